using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The cockpit view: a frame round the windscreen that leaves the sights open, with the HUD's instruments in the window.</summary>
[Collection("Statics")]
public sealed class CockpitViewTests
{
    [Theory]
    [InlineData(800, 480)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void The_frame_leaves_the_reticle_and_the_lock_box_open_and_the_instruments_show(int w, int h)
    {
        var game = new TestGame(width: w, height: h);
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        Camera cockpit = player.GetComponent<Indicator>()!.CockpitCameras[0]!;
        SceneObject frame = cockpit.SceneObject.Transform.Find(ObjectNames.CockpitFrame)!.SceneObject;
        Assert.False(frame.ActiveInHierarchy);
        player.GetComponent<FlightView>()!.SwitchToNextCamera();
        game.World.Step(1);
        Assert.Same(cockpit, Camera.MainOf(scene));
        Assert.True(frame.ActiveInHierarchy);
        Mesh mesh = frame.GetComponent<MeshRenderer>()!.Mesh!;
        bool Covered(Vector2 p) => ScreenCover.Covers(mesh, frame.Transform, cockpit, w, h, p);

        // it is there: the glare shield along the bottom, the windscreen's arch a little under the top
        Assert.True(Covered(new Vector2(w * 0.5f, 3f)), $"{w}x{h}: no glare shield");
        Assert.True(Covered(new Vector2(w * 0.5f, h * 0.93f)), $"{w}x{h}: no arch");

        float u = h / 480f;
        Transform t = player.Transform;
        Vector2 Screen(Vector3 world)
        {
            Vector3 s = cockpit.WorldToScreenPoint(world, w, h);
            return new Vector2(s.X, s.Y);
        }
        // the reticle, its arms 19 design units out
        Vector2 aim = Screen(t.Position + t.Forward * 600f);
        foreach (Vector2 arm in new Vector2[] { new(0f, 0f), new(19f, 0f), new(-19f, 0f), new(0f, 19f), new(0f, -19f) })
            Assert.False(Covered(aim + arm * u), $"{w}x{h}: the frame covers the reticle at {aim + arm * u}");

        // a target at the edge of the seeker's cone, all round the nose: its lock box at its widest
        // (76 design units from its centre while the seeker closes in), and the LOCK under the locked box
        float cone = CombatWeapons.Missiles.LockCone * MathF.PI / 180f;
        for (int k = 0; k < 8; k++)
        {
            float round = k * MathF.PI / 4f;
            Vector3 off = (t.Right * MathF.Cos(round) + t.Up * MathF.Sin(round)) * MathF.Sin(cone);
            Vector2 at = Screen(t.Position + (t.Forward * MathF.Cos(cone) + off) * 1000f);
            foreach (Vector2 p in Outline(at, 76f * u))
                Assert.False(Covered(p), $"{w}x{h}: the frame covers the lock box round {at} at {p}");
            Assert.False(Covered(at - new Vector2(0f, (26f + 24f) * u)), $"{w}x{h}: the frame covers LOCK under {at}");
        }

        // the HUD's instruments are all in the window
        List<GuiCommand> drawn = game.World.Gui.Commands.ToList();
        List<string?> labels = drawn.Where(c => c.Kind == GuiCommandKind.Label).Select(c => c.Text).ToList();
        foreach (string instrument in new[] { "SPEED", "ALT", "ABOVE GROUND", "THROTTLE", "GUN", "150" })
            Assert.Contains(instrument, labels);
        // (a full-width line's shadow, offset by 1.5 design units, may reach past the edge)
        float shadow = 1.5f * u;
        Assert.All(drawn, c => Assert.True(c.Rect.X >= 0f && c.Rect.Y >= 0f && c.Rect.XMax <= w + shadow && c.Rect.YMax <= h, $"{w}x{h}: '{c.Text}' at {c.Rect}"));

        player.GetComponent<FlightView>()!.SwitchToNextCamera();
        game.World.Step(1);
        Assert.False(frame.ActiveInHierarchy);
    }

    // points along a square's edges, its centre among them
    private static IEnumerable<Vector2> Outline(Vector2 c, float half)
    {
        yield return c;
        for (int i = 0; i <= 8; i++)
        {
            float s = -half + 2f * half * i / 8f;
            yield return c + new Vector2(s, -half);
            yield return c + new Vector2(s, half);
            yield return c + new Vector2(-half, s);
            yield return c + new Vector2(half, s);
        }
    }
}
