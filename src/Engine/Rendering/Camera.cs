using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// A view into the scene. Perspective (vertical field of view) or orthographic (half height).
/// The viewport is a rectangle in 0..1 screen fractions, origin bottom left. Cameras draw in
/// depth order; the one tagged "MainCamera" is the main camera (<see cref="MainOf"/>).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView = 60f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public float Depth;
    public CameraClearMode ClearMode = CameraClearMode.Sky;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    public int CullingMask = ~0;
    public Rect Viewport = new(0f, 0f, 1f, 1f);

    /// <summary>The enabled camera tagged "MainCamera" in the active scene, else the first enabled camera.</summary>
    public static Camera? MainOf(Scenes.Scene scene)
    {
        // the scene's camera registry, not a walk of its objects
        var cameras = _scratch ??= new List<Camera>();
        scene.FindLiveComponents(cameras);
        Camera? first = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (c.SceneObject.Tag == MainCameraTag) { first = c; break; }
            first ??= c;
        }
        cameras.Clear();
        return first;
    }

    [ThreadStatic] private static List<Camera>? _scratch;

    /// <summary>The viewport in pixels for a screen of the given size.</summary>
    public Rect PixelRect(float screenWidth, float screenHeight) =>
        new(Viewport.X * screenWidth, Viewport.Y * screenHeight, Viewport.Width * screenWidth, Viewport.Height * screenHeight);

    public float Aspect(float screenWidth, float screenHeight)
    {
        Rect r = PixelRect(screenWidth, screenHeight);
        return r.Height > 0f ? r.Width / r.Height : 1f;
    }

    /// <summary>Ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        Rect r = PixelRect(screenWidth, screenHeight);
        float nx = r.Width > 0f ? (screenPoint.X - r.X) / r.Width * 2f - 1f : 0f;
        float ny = r.Height > 0f ? (screenPoint.Y - r.Y) / r.Height * 2f - 1f : 0f;
        float aspect = Aspect(screenWidth, screenHeight);
        Transform t = Transform;
        if (Orthographic)
        {
            Vector3 local = new(nx * OrthographicSize * aspect, ny * OrthographicSize, NearClip);
            return new Ray(t.Position + t.TransformDirection(local), t.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        Vector3 dirLocal = new(nx * tan * aspect, ny * tan, 1f);
        Vector3 dir = Vector3.Normalize(t.TransformDirection(dirLocal));
        return new Ray(t.Position + t.TransformDirection(dirLocal * NearClip), dir);
    }

    /// <summary>Screen pixels (origin bottom left) of a world point; z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        Rect r = PixelRect(screenWidth, screenHeight);
        float aspect = Aspect(screenWidth, screenHeight);
        Vector3 p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = p.X / (OrthographicSize * aspect);
            ny = p.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            float z = MathF.Abs(p.Z) < 1e-9f ? 1e-9f : p.Z;
            nx = p.X / (z * tan * aspect);
            ny = p.Y / (z * tan);
        }
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, p.Z);
    }
}
