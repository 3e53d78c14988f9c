using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>One camera's view for this frame: viewport in window pixels, basis, and a sphere test against its frustum.</summary>
internal readonly struct ViewInfo
{
    public ViewInfo(Camera camera, int screenWidth, int screenHeight, SceneEnvironment? environment = null, float drawDistance = 1f)
    {
        Camera = camera;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Pixels = camera.PixelRect(screenWidth, screenHeight);
        Aspect = Pixels.Height > 0f ? Pixels.Width / Pixels.Height : 1f;
        Transform t = camera.Transform;
        Position = t.Position;
        Rotation = t.Rotation;
        InverseRotation = Quaternion.Inverse(Rotation);
        Forward = t.Forward;
        TanHalfY = MathF.Tan(System.Math.Clamp(camera.FieldOfView, 0.1f, 179f) * 0.5f * MathX.Deg2Rad);
        TanHalfX = TanHalfY * Aspect;
        // past the fog's end everything is fog-coloured: nothing there is worth drawing
        FarClip = environment is { Fog: true } && !camera.Orthographic && environment.FogEnd > camera.NearClip
            ? MathF.Min(camera.FarClip, environment.FogEnd)
            : camera.FarClip;
        // the player's draw distance pulls the far clip (and, in the shader, the fog) in together
        if (!camera.Orthographic && drawDistance is > 0f and < 1f) FarClip = MathF.Max(camera.NearClip + 1f, FarClip * drawDistance);
        // what the sphere test asks of the camera, read once per view rather than once per sphere
        CullingMask = camera.CullingMask;
        _orthographic = camera.Orthographic;
        _orthographicSize = camera.OrthographicSize;
        _nearClip = camera.NearClip;
        _sideX = MathF.Sqrt(1f + TanHalfX * TanHalfX);
        _sideY = MathF.Sqrt(1f + TanHalfY * TanHalfY);
    }

    private readonly bool _orthographic;
    private readonly float _orthographicSize, _nearClip, _sideX, _sideY;

    /// <summary>The camera's layers (bit per layer).</summary>
    public int CullingMask { get; }

    public Camera Camera { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Viewport in window pixels, origin bottom left.</summary>
    public Rect Pixels { get; }
    public float Aspect { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Quaternion InverseRotation { get; }
    public Vector3 Forward { get; }
    public float TanHalfX { get; }
    public float TanHalfY { get; }

    /// <summary>The far clip distance in use: the camera's, or the fog's end where that is nearer.</summary>
    public float FarClip { get; }

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Distance along the view axis.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);

    /// <summary>False when a world-space sphere lies wholly outside the view volume.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        Vector3 p = Vector3.Transform(center - Position, InverseRotation);
        if (p.Z + radius < _nearClip || p.Z - radius > FarClip) return false;
        if (_orthographic)
        {
            float h = _orthographicSize;
            return MathF.Abs(p.X) <= h * Aspect + radius && MathF.Abs(p.Y) <= h + radius;
        }
        // a sphere is outside a side plane when its centre is beyond it by more than the radius
        float sx = radius * _sideX;
        float sy = radius * _sideY;
        return MathF.Abs(p.X) <= p.Z * TanHalfX + sx && MathF.Abs(p.Y) <= p.Z * TanHalfY + sy;
    }

    /// <summary>
    /// How tall a world-space sphere stands on screen: its diameter over the viewport's height
    /// (1 fills the height). Measured by distance, not depth, so turning the view changes no level of detail.
    /// </summary>
    public float ScreenShare(Vector3 center, float radius)
    {
        if (Camera.Orthographic) return radius / MathF.Max(Camera.OrthographicSize, 1e-6f);
        float distance = Vector3.Distance(center, Position);
        return radius / (MathF.Max(distance, 1e-3f) * TanHalfY);
    }

    /// <summary>Pixel height on screen of a length standing at a view depth.</summary>
    public float PixelsPerUnit(float depth)
    {
        float half = Pixels.Height * 0.5f;
        if (Camera.Orthographic) return half / MathF.Max(Camera.OrthographicSize, 1e-6f);
        return half / (MathF.Max(depth, 1e-6f) * TanHalfY);
    }
}
