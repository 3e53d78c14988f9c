/*
 * Compares two routes to the same place. One sends a point through the GL matrices by hand, as the
 * graphics pipeline would, and the other asks the engine's camera or transform directly. Agreement
 * over perspective, orthographic and partial viewports shows that the change of handedness is
 * consistent in the view, projection and model matrices.
 */
using System.Numerics;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>The renderer's GL matrices put points where the engine's camera math says they appear.</summary>
public sealed class GlSpaceTests
{
    private const int Width = 1280, Height = 720;

    private static Camera MakeCamera(bool orthographic, Rect viewport)
    {
        var world = new World();
        // Filled in by the scene callback, which has to run before LoadScene returns for the
        // result to be non-null.
        Camera? camera = null;
        world.LoadScene("View", scene =>
        {
            SceneObject o = scene.Create("Camera", new Vector3(3f, 5f, -10f));
            o.Transform.EulerAngles = new Vector3(20f, 30f, 10f);
            camera = o.AddComponent<Camera>();
            camera.Orthographic = orthographic;
            camera.OrthographicSize = 4f;
            camera.FieldOfView = 50f;
            camera.Viewport = viewport;
        });
        return camera!;
    }

    public static TheoryData<bool, float, float, float, float> Views => new()
    {
        { false, 0f, 0f, 1f, 1f },
        { false, 0.5f, 0.25f, 0.5f, 0.5f },
        { true, 0f, 0f, 1f, 1f },
        { true, 0.1f, 0.6f, 0.3f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Projected_points_land_where_the_camera_math_puts_them(bool orthographic, float x, float y, float w, float h)
    {
        Camera camera = MakeCamera(orthographic, new Rect(x, y, w, h));
        Rect px = camera.PixelRect(Width, Height);
        // System.Numerics multiplies row vectors, while these matrices are laid out for column
        // vectors, so they are transposed before use.
        Matrix4x4 view = Matrix4x4.Transpose(GlSpace.View(camera.Transform));
        // The aspect comes from the viewport's pixels, not the window's: 0.3 by 0.4 of 1280x720 is
        // 384x288, or 1.33 instead of 1.78.
        Matrix4x4 projection = Matrix4x4.Transpose(GlSpace.Projection(camera, px.Width / px.Height));

        foreach (Vector3 local in new[] { new Vector3(0f, 0f, 8f), new Vector3(1.5f, -1f, 12f), new Vector3(-2f, 2.5f, 30f) })
        {
            Vector3 world = camera.Transform.TransformPoint(local);
            Vector4 clip = Vector4.Transform(Vector4.Transform(new Vector4(GlSpace.ToGl(world), 1f), view), projection);
            Assert.True(clip.W > 0f, "a point in front of the camera is in front of the GL eye");
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Assert.InRange(ndc.Z, -1f, 1f);
            // Maps -1..1 onto the viewport rectangle: with X 640 and width 640, an ndc.X of 0
            // lands on pixel 960.
            var pixel = new Vector2(px.X + (ndc.X + 1f) * 0.5f * px.Width, px.Y + (ndc.Y + 1f) * 0.5f * px.Height);

            Vector3 expected = camera.WorldToScreenPoint(world, Width, Height);
            Assert.Equal(expected.X, pixel.X, 1);
            Assert.Equal(expected.Y, pixel.Y, 1);
        }
    }

    [Fact]
    public void Model_matrix_mirrors_z_of_the_object_pose()
    {
        var world = new World();
        SceneObject? o = null;
        world.LoadScene("Pose", scene =>
        {
            o = scene.Create("Thing", new Vector3(1f, 2f, 3f));
            o.Transform.EulerAngles = new Vector3(10f, 40f, 0f);
            o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        });
        Matrix4x4 model = Matrix4x4.Transpose(GlSpace.Model(o!.Transform));
        Vector3 local = new(0.5f, -1f, 2f);
        // The local point goes in unmirrored, so the model matrix itself must carry the z flip
        // that ToGl applies to the expected world point.
        Vector3 gl = Vector3.Transform(local, model);
        Vector3 expected = GlSpace.ToGl(o.Transform.TransformPoint(local));
        Assert.True(Vector3.Distance(expected, gl) < 1e-4f, $"expected {expected}, got {gl}");
    }
}
