using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Rendering.Dump;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The GL state the renderer's passes change (depth test and writes, face culling, blending,
/// viewport, scissor, matrices), set through here so that a change to what is already set costs no
/// call, and so that the frame bench's recorder sees every change. What is set is forgotten at the
/// start of each frame (<see cref="Reset"/>), since raylib and the overlays set some of it too.
/// </summary>
public sealed class GlState
{
    // 0 unknown, 1 off, 2 on
    private byte _depthTest, _depthMask, _cull;
    private int _blend = int.MinValue;

    public GlState(FrameRecorder recorder) => Recorder = recorder;

    public FrameRecorder Recorder { get; }

    public void Reset()
    {
        _depthTest = _depthMask = _cull = 0;
        _blend = int.MinValue;
    }

    /// <summary>Draws raylib's batch of immediate-mode quads, as every state change must first.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Recorder.Flush();
    }

    public void DepthTest(bool on)
    {
        if (Same(ref _depthTest, on)) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        Recorder.DepthTest(on);
    }

    public void DepthMask(bool on)
    {
        if (Same(ref _depthMask, on)) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        Recorder.DepthMask(on);
    }

    public void Cull(bool on)
    {
        if (Same(ref _cull, on)) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        Recorder.Cull(on);
    }

    /// <summary>-1 turns blending off; else one of raylib's blend modes (alpha is raylib's default).</summary>
    public void Blend(int mode)
    {
        if (_blend == mode) return;
        Rlgl.DrawRenderBatchActive();
        if (mode < 0) Rlgl.DisableColorBlend();
        else
        {
            if (_blend < 0) Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode((BlendMode)mode);
        }
        _blend = mode;
        Recorder.Blend(mode);
    }

    public void Viewport(int x, int y, int w, int h)
    {
        Rlgl.Viewport(x, y, w, h);
        Recorder.Viewport(x, y, w, h);
    }

    public void Scissor(int x, int y, int w, int h)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Recorder.Scissor(true, x, y, w, h);
    }

    public void NoScissor()
    {
        Rlgl.DisableScissorTest();
        Recorder.Scissor(false);
    }

    public void Matrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Recorder.Matrices(projection, modelView);
    }

    private static bool Same(ref byte state, bool on)
    {
        byte wanted = on ? (byte)2 : (byte)1;
        if (state == wanted) return true;
        state = wanted;
        return false;
    }
}
