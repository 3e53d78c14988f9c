using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Color = Strikewing.Engine.Math.Color;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Paints a camera's sky: a gradient by the height of the view ray, from the horizon colour at and
/// below the horizon to the top colour straight up, so it turns with the camera's pitch and roll.
/// An orthographic camera gets a plain vertical gradient. Painted behind, it is drawn after the opaque
/// geometry at the far depth, so only the pixels nothing covers pay for it.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are raylib's default names, which it binds without any lookup
    /// here.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 ndc;
        void main()
        {
            ndc = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The power below 1 lifts the gradient quickly near the horizon: a ray 30 degrees up has
    /// height 0.5, and 0.5 to the power 0.7 is about 0.62, so the colour is already 62% of the way
    /// to the top.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 ndc;
        uniform vec3 rayForward;
        uniform vec3 rayRight;
        uniform vec3 rayUp;
        uniform int orthographic;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec4 finalColor;
        void main()
        {
            float t;
            if (orthographic == 1) t = ndc.y * 0.5 + 0.5;
            else t = normalize(rayForward + ndc.x * rayRight + ndc.y * rayUp).y;
            t = clamp(t, 0.0, 1.0);
            finalColor = vec4(mix(skyHorizon, skyTop, pow(t, 0.7)), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _forward, _right, _up, _orthographic, _top, _horizon;
    private readonly GlState _gl;
    private readonly UniformCache _uniforms;

    public SkyPainter(GlState gl)
    {
        _gl = gl;
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _forward = Raylib.GetShaderLocation(_shader, "rayForward");
        _right = Raylib.GetShaderLocation(_shader, "rayRight");
        _up = Raylib.GetShaderLocation(_shader, "rayUp");
        _orthographic = Raylib.GetShaderLocation(_shader, "orthographic");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _uniforms = new UniformCache(_shader, gl.Recorder);
        gl.Recorder.KnowShader(_shader, VertexSource, FragmentSource, false,
            ("rayForward", _forward), ("rayRight", _right), ("rayUp", _up), ("orthographic", _orthographic), ("skyTop", _top), ("skyHorizon", _horizon));
    }

    /// <summary>
    /// Fills the current viewport, or with <paramref name="behind"/> only where the depth buffer is still
    /// clear (the quad lies on the far plane, which the depth test's less-or-equal lets through). Call with
    /// the batch flushed; leaves identity matrices behind.
    /// </summary>
    public void Paint(Camera camera, float aspect, SceneEnvironment environment, SkyFlash? flash = null, bool behind = false)
    {
        var t = camera.Transform;
        float tanY = MathF.Tan(System.Math.Clamp(camera.FieldOfView, 0.1f, 179f) * 0.5f * MathX.Deg2Rad);
        // world-space (left-handed) ray basis: only its height matters, which the GL mirror keeps
        Set(_forward, t.Forward);
        Set(_right, t.Right * (tanY * aspect));
        Set(_up, t.Up * tanY);
        _uniforms.Set(_orthographic, camera.Orthographic ? 1 : 0);
        Vector3 top = GlSpace.Rgb(environment.SkyTop), horizon = GlSpace.Rgb(environment.SkyHorizon);
        if (flash != null)
        {
            float k = MathX.Clamp01(flash.Intensity);
            top = Vector3.Lerp(top, GlSpace.Rgb(flash.Color), k);
            horizon = Vector3.Lerp(horizon, GlSpace.Rgb(flash.Color), k);
        }
        Set(_top, top);
        Set(_horizon, horizon);

        _gl.Matrices(Matrix4x4.Identity, Matrix4x4.Identity);
        _gl.DepthTest(behind);
        _gl.DepthMask(false);
        _gl.Cull(false);
        Raylib.BeginShaderMode(_shader);
        _gl.Recorder.ShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        float z = behind ? 1f : 0f;
        Corner(-1f, -1f, z);
        Corner(1f, -1f, z);
        Corner(1f, 1f, z);
        Corner(-1f, 1f, z);
        Rlgl.End();
        if (_gl.Recorder.On)
            _gl.Recorder.Quad(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = 1 }, false, Raylib_cs.Color.White,
                new(-1f, -1f, z), new(-1f, -1f), new(1f, -1f, z), new(1f, -1f), new(1f, 1f, z), new(1f, 1f), new(-1f, 1f, z), new(-1f, 1f));
        Raylib.EndShaderMode();
        _gl.Recorder.ShaderMode(null);
        _gl.DepthMask(true);
        _gl.Cull(true);
    }

    private void Set(int location, Vector3 v) => _uniforms.Set(location, v);

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void Corner(float x, float y, float z)
    {
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex3f(x, y, z);
    }

}
