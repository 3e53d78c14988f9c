using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Rendering;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Rendering;
using Camera = Strikewing.Engine.Rendering.Camera;
using Color = Strikewing.Engine.Math.Color;
using Material = Strikewing.Engine.Rendering.Material;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>
/// A small scene drawn by the real renderer in a window of this process: a 3D camera on a box, a HUD
/// camera over it. While the world stands still the 3D view is drawn once and then shown again from
/// its kept picture, the same pixels as a full draw; anything that changes it draws it again.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class StillViewTests
{
    private const int Width = 320, Height = 180;

    private sealed class Fixture : IDisposable
    {
        public World World = null!;
        public readonly SceneRenderer Renderer;
        public Camera View = null!;
        public SceneObject Box = null!;
        public Material Paint = null!;

        public Fixture()
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "still view");
            Assert.True(Raylib.IsWindowReady(), "no window");
            var log = new Log();
            Renderer = new SceneRenderer(new TextDrawer(new FontLibrary(log)), log);
        }

        /// <summary>A new world with the fixture scene, its time stopped.</summary>
        public void Load()
        {
            World = new World();
            World.LoadScene("Still", scene =>
            {
                SceneObject eye = scene.Create("Eye", new Vector3(0f, 1f, -6f));
                View = eye.AddComponent<Camera>();
                scene.Create("Sky").AddComponent<SceneEnvironment>();
                scene.Create("Sun").AddComponent<Light>();
                Box = scene.Create("Box", new Vector3(0f, 1f, 0f));
                var r = Box.AddComponent<MeshRenderer>();
                r.Mesh = MeshBuilder.CreateBox("box", new Vector3(2f, 2f, 2f));
                Paint = r.Material = new Material(new Color(0.8f, 0.3f, 0.2f));
                // the HUD: an orthographic camera after the view
                SceneObject hud = scene.Create("Hud", new Vector3(0f, 0f, -10f));
                var camera = hud.AddComponent<Camera>();
                camera.Orthographic = true;
                camera.Depth = 1f;
                camera.ClearMode = CameraClearMode.DepthOnly;
            });
            World.Time.TimeScale = 0f;
        }

        /// <summary>One frame: the world's, then drawn; whether the 3D view was shown again, and the picture.</summary>
        public (bool Reused, byte[] Pixels) Frame()
        {
            World.Frame(1f / 60f);
            Raylib.BeginDrawing();
            Renderer.Draw(World);
            Rlgl.DrawRenderBatchActive();
            Image shot = Raylib.LoadImageFromScreen();
            byte[] pixels;
            unsafe { pixels = new ReadOnlySpan<byte>(shot.Data, shot.Width * shot.Height * 4).ToArray(); }
            Raylib.UnloadImage(shot);
            Raylib.EndDrawing();
            return (Renderer.ReusedStillView, pixels);
        }

        public void Dispose()
        {
            Renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// One window for both scales (a second window in one process is not always granted a context). The
    /// first frame of a scene is drawn in full; then the scaled view's offscreen picture is kept at once,
    /// the window's copied once the same view has come twice.
    /// </summary>
    [WindowFact]
    public void A_still_view_is_shown_again_with_the_same_pixels_and_drawn_anew_once_anything_in_it_changes()
    {
        using var f = new Fixture();
        foreach (var (scale, firstReused) in new[] { (0.5f, 3), (1f, 4) }) KeptAndDrawnAnew(f, scale, firstReused);
    }

    private static void KeptAndDrawnAnew(Fixture f, float scale, int firstReused)
    {
        f.Load();
        f.Renderer.RenderScale = scale;
        for (int frame = 1; frame < firstReused; frame++) Assert.False(f.Frame().Reused, $"frame {frame} had nothing kept to show");
        (bool reused, byte[] kept) = f.Frame();
        Assert.True(reused, "the still view was drawn again");
        Assert.True(f.Frame().Reused);

        f.Renderer.KeepsStillView = false;
        (bool drawnAgain, byte[] drawn) = f.Frame();
        Assert.False(drawnAgain);
        Assert.True(kept.AsSpan().SequenceEqual(drawn), "the kept picture is not what a full draw gives");
        Assert.Contains(drawn, b => b != 0 && b != 255);
        f.Renderer.KeepsStillView = true;

        // each change draws the view anew, and a still view after it is kept again
        var changes = new (string What, Action Change)[]
        {
            ("camera turned", () => f.View.Transform.Rotate(new Vector3(0f, 2f, 0f))),
            ("camera's field of view", () => f.View.FieldOfView = 50f),
            ("box moved", () => f.Box.Transform.Position += new Vector3(0.1f, 0f, 0f)),
            ("box's colour", () => f.Paint.Color = new Color(0.2f, 0.8f, 0.3f)),
            ("box hidden", () => f.Box.SetActive(false)),
            ("box shown", () => f.Box.SetActive(true)),
            ("render scale", () => f.Renderer.RenderScale = scale < 1f ? 0.75f : 0.5f),
            ("render scale back", () => f.Renderer.RenderScale = scale),
            ("window size", () => Raylib.SetWindowSize(Width + 40, Height)),
            ("window size back", () => Raylib.SetWindowSize(Width, Height)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            Assert.False(f.Frame().Reused, what + ": the old picture was shown");
            bool keptAgain = false;
            for (int i = 0; i < 3 && !keptAgain; i++) keptAgain = f.Frame().Reused;
            Assert.True(keptAgain, what + ": the still view after it was not kept");
        }

        // time resumed: the world moves, so every frame is drawn, even with nothing on screen moving
        f.World.Time.TimeScale = 1f;
        for (int i = 0; i < 3; i++) Assert.False(f.Frame().Reused, "drawn from the kept picture while the world runs");
        f.World.Time.TimeScale = 0f;
        f.Frame();
        f.Frame();
        Assert.True(f.Frame().Reused);
    }

    [Fact]
    public void Only_perspective_cameras_ahead_of_every_orthographic_one_make_the_kept_view()
    {
        Camera Make(bool orthographic) => new() { Orthographic = orthographic };
        int Views(params bool[] orthographic) => StillView.LeadingViews(orthographic.Select(Make).ToList());
        Assert.Equal(1, Views(false, true));
        Assert.Equal(2, Views(false, false, true, true));
        Assert.Equal(0, Views(true, true));
        // a perspective camera after the HUD would draw into the offscreen picture over the kept view
        Assert.Equal(0, Views(false, true, false));
    }
}
