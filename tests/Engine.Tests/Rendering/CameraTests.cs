/*
 * Checks the camera's mapping between world points and screen pixels in both directions, and how a
 * scene's main camera is chosen. MakeCamera places a camera with a known pose and lens, and the
 * tests compare its results with numbers worked out by hand on the 200 x 100 screen. The
 * round-trip test joins the two directions for tilted cameras, where hand numbers would be
 * awkward. Vectors are compared through AssertClose, because rotations and projections leave small
 * rounding errors.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Rendering;

/// <summary>
/// Hand-computed cases on a 200 x 100 screen (aspect 2). A 90 degree vertical field of view has
/// tan(45) = 1, so at depth d the visible half height is d and the half width 2d.
/// </summary>
public class CameraTests
{
    private const float W = 200f, H = 100f;

    /// <summary>
    /// Size and near distance are set here because the expected values use them: an orthographic
    /// half height of 5, and rays that start 0.3 in front of the camera. Without a viewport
    /// argument the camera covers the full screen.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false, float fov = 90f, Rect? viewport = null)
    {
        var world = new World();
        Camera cam = null!;
        world.LoadScene("Cam", s =>
        {
            var o = s.Create("Camera", position);
            o.Transform.EulerAngles = euler;
            cam = o.AddComponent(new Camera
            {
                FieldOfView = fov,
                Orthographic = orthographic,
                OrthographicSize = 5f,
                NearClip = 0.3f,
                Viewport = viewport ?? new Rect(0f, 0f, 1f, 1f),
            });
        });
        return cam;
    }

    /// <summary>
    /// A row holds camera position, pitch/yaw/roll, world point, then pixel x, pixel y and depth.
    /// For the point (5, 0, 5) the depth is 5 and the half width 10, so x is 100 + 5/10 * 100 =
    /// 150. In the second yaw row the point is 4 ahead and 8 to the right, which is the full half
    /// width, so x is 200.
    /// </summary>
    [Theory]
    // perspective at the origin looking along +z
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 5f, 100f, 50f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 0f, 5f, 150f, 50f, 5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 100f, 100f, 5f)]     // top edge: y grows upward
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, -10f, -5f, 5f, 0f, 0f, 5f)]      // bottom-left corner is the origin
    // turned right (yaw 90): looks along +x, its right is -z
    [InlineData(1f, 2f, 3f, 0f, 90f, 0f, 5f, 6f, 3f, 100f, 100f, 4f)]
    [InlineData(1f, 2f, 3f, 0f, 90f, 0f, 5f, 2f, -5f, 200f, 50f, 4f)]
    // pitched down 90 from above: looks along -y, +z is up on screen
    [InlineData(0f, 10f, 0f, 90f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f)]
    [InlineData(0f, 10f, 0f, 90f, 0f, 0f, 0f, 0f, 5f, 100f, 75f, 10f)]
    public void World_to_screen_in_perspective(
        float cx, float cy, float cz, float pitch, float yaw, float roll,
        float wx, float wy, float wz, float sx, float sy, float depth)
    {
        Camera cam = MakeCamera(new Vector3(cx, cy, cz), new Vector3(pitch, yaw, roll));

        // Z of the result is the distance along the view axis, not the straight distance to the
        // point: (5, 0, 5) is about 7.07 away but has depth 5.
        Vector3 screen = cam.WorldToScreenPoint(new Vector3(wx, wy, wz), W, H);

        AssertClose(new Vector3(sx, sy, depth), screen);
    }

    /// <summary>
    /// Second row: -5 of a half width of 10 gives x = 100 - 50 = 50, and the camera at z = -10 sees
    /// z = 3 at depth 13.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 0f, 200f, 100f, 10f)]
    [InlineData(-5f, 0f, 3f, 50f, 50f, 13f)]
    [InlineData(0f, -2.5f, 90f, 100f, 25f, 100f)]   // depth does not shrink an orthographic view
    public void World_to_screen_in_orthographic(float wx, float wy, float wz, float sx, float sy, float depth)
    {
        // half height 5, so half width 10
        Camera cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic: true);

        AssertClose(new Vector3(sx, sy, depth), cam.WorldToScreenPoint(new Vector3(wx, wy, wz), W, H));
    }

    [Fact]
    public void A_viewport_rectangle_maps_into_its_part_of_the_screen()
    {
        // the top-right quarter: pixels x 100..200, y 50..100, still aspect 2
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero, viewport: new Rect(0.5f, 0.5f, 0.5f, 0.5f));

        AssertClose(new Vector3(150f, 75f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f), W, H));
        // The half width at depth 5 is still 10, but now covers 50 pixels: 150 + 5/10 * 50 = 175.
        AssertClose(new Vector3(175f, 75f, 5f), cam.WorldToScreenPoint(new Vector3(5f, 0f, 5f), W, H));
        AssertClose(new Vector3(100f, 50f, 5f), cam.WorldToScreenPoint(new Vector3(-10f, -5f, 5f), W, H));
        Assert.Equal(new Rect(100f, 50f, 100f, 50f), cam.PixelRect(W, H));

        // The input is a pixel of the whole screen, not one counted from the viewport's corner, so
        // the viewport's centre is (150, 75).
        Ray centre = cam.ScreenPointToRay(new Vector2(150f, 75f), W, H);
        AssertClose(Vector3.UnitZ, centre.Direction);
    }

    [Fact]
    public void A_narrow_viewport_changes_the_aspect()
    {
        // left half: 100 x 100 pixels, aspect 1
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero, viewport: new Rect(0f, 0f, 0.5f, 1f));

        Assert.Equal(1f, cam.Aspect(W, H));
        // With aspect 1 the half width at depth 5 is 5, so this point falls on the viewport's
        // right edge. Using the screen's aspect of 2 would put it at 75.
        AssertClose(new Vector3(100f, 50f, 5f), cam.WorldToScreenPoint(new Vector3(5f, 0f, 5f), W, H));
    }

    /// <summary>
    /// The direction is given with z = 1. Pixel x = 150 is halfway to the right edge, and half of
    /// the half width 2 gives dx = 1.
    /// </summary>
    [Theory]
    [InlineData(150f, 50f, 1f, 0f, 1f)]
    [InlineData(100f, 100f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, -2f, -1f, 1f)]
    [InlineData(100f, 50f, 0f, 0f, 1f)]
    public void Screen_point_to_ray_in_perspective_starts_on_the_near_plane(float sx, float sy, float dx, float dy, float dz)
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        Ray ray = cam.ScreenPointToRay(new Vector2(sx, sy), W, H);

        Vector3 dir = Vector3.Normalize(new Vector3(dx, dy, dz));
        AssertClose(dir, ray.Direction);
        // Scaling the direction while z is still 1 puts the origin at depth 0.3, on the near
        // plane. For the corner pixel that is (-0.6, -0.3, 0.3), which is further than 0.3 from
        // the camera.
        AssertClose(new Vector3(dx, dy, dz) * 0.3f, ray.Origin);
    }

    [Fact]
    public void Screen_point_to_ray_follows_the_camera_pose()
    {
        Camera cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));

        Ray centre = cam.ScreenPointToRay(new Vector2(100f, 50f), W, H);
        // The view runs along +x, so the near distance is added to x: 1 + 0.3.
        AssertClose(new Vector3(1.3f, 2f, 3f), centre.Origin);
        AssertClose(Vector3.UnitX, centre.Direction);

        // the right edge of the screen lies toward the camera's right, which is -z
        Ray right = cam.ScreenPointToRay(new Vector2(200f, 50f), W, H);
        AssertClose(Vector3.Normalize(new Vector3(1f, 0f, -2f)), right.Direction);
    }

    [Fact]
    public void Screen_point_to_ray_in_orthographic_is_parallel_to_the_view()
    {
        Camera cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic: true);

        Ray corner = cam.ScreenPointToRay(new Vector2(200f, 100f), W, H);
        // The pixel moves the origin and not the direction: the top-right corner is the half width
        // 10 and half height 5, at z = -10 + 0.3.
        AssertClose(new Vector3(10f, 5f, -9.7f), corner.Origin);
        AssertClose(Vector3.UnitZ, corner.Direction);
        Ray low = cam.ScreenPointToRay(new Vector2(50f, 25f), W, H);
        AssertClose(new Vector3(-5f, -2.5f, -9.7f), low.Origin);
    }

    [Theory]
    [InlineData(false, 60f, 30f, 20f, 0f)]
    [InlineData(false, 75f, 10f, -35f, 15f)]
    [InlineData(true, 60f, 45f, 0f, 30f)]
    public void A_point_along_a_screen_ray_maps_back_to_that_screen_point(bool ortho, float fov, float pitch, float yaw, float roll)
    {
        // An off-centre position and turns about several axes make a swapped sign or a wrong
        // rotation order show up.
        Camera cam = MakeCamera(new Vector3(3f, -4f, 7f), new Vector3(pitch, yaw, roll), ortho, fov);
        var points = new[] { new Vector2(0f, 0f), new Vector2(37f, 81f), new Vector2(200f, 100f), new Vector2(123f, 12f) };

        foreach (Vector2 p in points)
        {
            Ray ray = cam.ScreenPointToRay(p, W, H);
            Vector3 back = cam.WorldToScreenPoint(ray.GetPoint(25f), W, H);
            // Only x and y are compared, since the depth depends on how far along the ray the
            // point was taken. The limit is a hundredth of a pixel.
            Assert.True(Vector2.Distance(p, new Vector2(back.X, back.Y)) < 1e-2f, $"{p} came back as {back}");
        }
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_camera_else_the_first_enabled()
    {
        var world = new World();
        Camera hud = null!, main = null!;
        Scene scene = world.LoadScene("Cams", s =>
        {
            // The untagged camera is created first and given a depth, so picking the main one
            // below can only come from its tag.
            hud = s.Create("Hud").AddComponent(new Camera { Depth = 1f });
            var m = s.Create("Main");
            m.Tag = Camera.MainCameraTag;
            main = m.AddComponent<Camera>();
        });

        Assert.Same(main, Camera.MainOf(scene));
        main.Enabled = false;
        Assert.Same(hud, Camera.MainOf(scene));
        // Here the object is switched off, not the component; its camera must drop out all the
        // same, which leaves none.
        hud.SceneObject.SetActive(false);
        Assert.Null(Camera.MainOf(scene));
    }

    /// <summary>
    /// One limit of 0.001 serves pixels and world units alike, and it applies to the whole vector,
    /// not to one component at a time.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
