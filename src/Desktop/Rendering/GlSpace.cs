using System.Numerics;
using Raylib_cs;
using Transform = Strikewing.Engine.Core.Transform;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The one place that knows OpenGL is right-handed: world positions and rotations are mirrored in z
/// on their way to GL, so GL world = (x, y, -z) of the game's world. Matrices are built with
/// System.Numerics (row vectors) and handed to raylib transposed (its column-vector layout).
/// </summary>
public static class GlSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>Local-to-GL-world of a transform, in raylib layout.</summary>
    public static Matrix4x4 Model(Transform t) => Matrix4x4.Transpose(t.LocalToWorld * Mirror);

    /// <summary>Local-to-GL-world of a local matrix (System.Numerics layout), in raylib layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>GL view matrix of a camera at this transform (scale ignored), in raylib layout.</summary>
    public static Matrix4x4 View(Transform camera)
    {
        Matrix4x4 world = Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(camera.Position);
        Matrix4x4.Invert(world, out Matrix4x4 inverse);
        return Matrix4x4.Transpose(Mirror * inverse * Mirror);
    }

    /// <summary>GL projection of a camera for a viewport of the given aspect, in raylib layout.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) => Projection(camera, aspect, camera.FarClip);

    /// <summary>The same with another far clip distance (the fog's end).</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect, float farClip)
    {
        float near = MathF.Max(camera.NearClip, 1e-4f);
        float far = MathF.Max(farClip, near + 1e-3f);
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return Raymath.MatrixOrtho(-w, w, -h, h, near, far);
        }
        return Raymath.MatrixPerspective(System.Math.Clamp(camera.FieldOfView, 0.1f, 179f) * MathX.Deg2Rad, aspect, near, far);
    }

    /// <summary>A colour's red, green and blue as a shader vector.</summary>
    public static Vector3 Rgb(Strikewing.Engine.Math.Color c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Color ToRaylib(Strikewing.Engine.Math.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
