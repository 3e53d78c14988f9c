using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Rendering.Dump;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// A shader's uniforms as last uploaded: a value is sent to the GL only when it changes (a uniform
/// keeps its value in its program), and every upload is shown to the frame bench's recorder. Most
/// of a frame's values (the light, the fog, the sky's colours) are the last frame's.
/// </summary>
public sealed class UniformCache
{
    private readonly Shader _shader;
    private readonly FrameRecorder _recorder;
    private Vector4[] _values = [];
    private bool[] _known = [];
    private int _recording;

    public UniformCache(Shader shader, FrameRecorder recorder)
    {
        _shader = shader;
        _recorder = recorder;
    }

    public void Set(int location, float v)
    {
        if (Unchanged(location, new Vector4(v, 0f, 0f, 0f))) return;
        Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Float);
        if (_recorder.On) _recorder.Uniform(_shader, location, ShaderUniformDataType.Float, [v]);
    }

    public void Set(int location, int v)
    {
        if (Unchanged(location, new Vector4(v, 0f, 0f, 0f))) return;
        Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Int);
        if (_recorder.On) _recorder.Uniform(_shader, location, ShaderUniformDataType.Int, [v]);
    }

    public void Set(int location, Vector2 v)
    {
        if (Unchanged(location, new Vector4(v, 0f, 0f))) return;
        Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec2);
        if (_recorder.On) _recorder.Uniform(_shader, location, ShaderUniformDataType.Vec2, [v.X, v.Y]);
    }

    public void Set(int location, Vector3 v)
    {
        if (Unchanged(location, new Vector4(v, 0f))) return;
        Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec3);
        if (_recorder.On) _recorder.Uniform(_shader, location, ShaderUniformDataType.Vec3, [v.X, v.Y, v.Z]);
    }

    private bool Unchanged(int location, Vector4 value)
    {
        if (location < 0) return true;
        // a recorded frame must carry every value it draws with
        if (_recording != _recorder.Recordings)
        {
            _recording = _recorder.Recordings;
            Array.Clear(_known);
        }
        if (location >= _values.Length)
        {
            // grown once, when the shader's uniforms are first set
            Array.Resize(ref _values, location + 1);
            Array.Resize(ref _known, location + 1);
        }
        if (_known[location] && _values[location] == value) return true;
        _values[location] = value;
        _known[location] = true;
        return false;
    }
}
