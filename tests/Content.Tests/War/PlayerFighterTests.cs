/*
 * Checks the player's fighter from the briefing to the crash: the hold behind the overlays, the
 * hand-over, the flight read-outs, the cameras and the terrain heights it flies over. Each test
 * builds its own game, sets the level before loading the scene and steps the world by hand. Those
 * that need play close two overlays in order, Ok and then NextHelp, with a step between, and step
 * on before they read the controls or the HUD. Labels gathers the drawn label texts for the
 * read-out test.
 */
using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The player's fighter in each war scene: its start behind the briefing, the hand-over, its cameras and its ground.</summary>
[Collection("Statics")]
public sealed class PlayerFighterTests
{
    /// <summary>
    /// Pairs each scene with the level number a test must write to Constants.LevelCount before it
    /// loads that scene.
    /// </summary>
    public static TheoryData<string, int> Scenes => new()
    {
        { SceneNames.LandAttackInvasion, 1 },
        { SceneNames.ModernNaval, 2 },
        { SceneNames.WarAttack, 3 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_fighter_holds_safely_behind_the_briefing_and_is_the_players_when_it_closes(string name, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        Scene scene = game.World.LoadScene(name);
        game.World.Step(1);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        FlightSystem flight = player.GetComponent<FlightSystem>()!;
        FlightDynamics dynamics = player.GetComponent<FlightDynamics>()!;
        Assert.NotNull(dynamics.Terrain);
        // Height at the start of the hold. The loop below allows a sink of less than 15 m from it
        // over the whole wait, not per frame.
        float startY = player.Transform.Position.Y;

        // a long read: two minutes with the game running behind the objective overlay, the player leaning on the keys
        game.World.Input.Acceleration = new Vector3(0.3f, 0.3f, -0.9f);
        // 120 * 60 is 7200 single steps, two minutes at 60 frames a second. Stepping singly lets
        // the height and clearance be checked on each frame, so a brief dip cannot slip through.
        for (int i = 0; i < 120 * 60; i++)
        {
            game.World.Step(1);
            Assert.False(flight.ControlsEnabled, $"{name}: controls on behind the briefing");
            // it keeps its height, climbing only where its path would meet rising ground
            Assert.True(player.Transform.Position.Y > startY - 15f, $"{name}: sank to {player.Transform.Position.Y:0} m");
            Assert.True(dynamics.HeightAboveSurface > 40f, $"{name}: {dynamics.HeightAboveSurface:0} m over the ground at {player.Transform.Position}");
        }
        Assert.False(flight.Crashed);
        // handed over now and flown straight with hands off, it would not meet the ground for seconds
        float ahead = FlightSystem.HighestGroundAhead(dynamics, 8f);
        // The margin is taken over the highest ground of the next 8 seconds, not over the ground
        // below, so a ridge ahead counts: with a 200 m ridge the fighter must be above 230 m.
        Assert.True(player.Transform.Position.Y > ahead + 30f, $"{name}: {player.Transform.Position.Y:0} m with ground of {ahead:0} m ahead");
        Assert.Equal(100f, Constants.playerHealth);

        // Closing the first overlay must not hand over the controls; only closing the help behind
        // it does. The check between the two calls pins that order.
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        Assert.False(flight.ControlsEnabled);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        Assert.True(flight.ControlsEnabled, $"{name}: the controls did not come on after the briefing");
        // handed over level, at the speed it turns best, 300 m over the ground of ten seconds at full throttle
        Assert.True(MathF.Abs(dynamics.Bank) < 3f && MathF.Abs(dynamics.Elevation) < 3f, $"{name}: bank {dynamics.Bank}, elevation {dynamics.Elevation}");
        Assert.Equal(dynamics.CornerSpeed, dynamics.Speed, 2f); // three frames at the throttle's idle since
        float highest = float.NegativeInfinity;
        Vector3 at = player.Transform.Position;
        for (int i = 0; i <= 200; i++)
        {
            // Walks the level path in 201 samples, both ends included. At i = 100 the point lies
            // five seconds ahead at top speed, at i = 200 ten seconds.
            Vector3 q = at + FlightDynamics.Direction(dynamics.Heading, 0f) * (dynamics.MaxSpeed * 10f * i / 200f);
            highest = MathF.Max(highest, dynamics.Terrain!.SurfaceAt(q.X, q.Z));
        }
        Assert.True(at.Y >= highest + 295f, $"{name}: {at.Y:0} m with ground of {highest:0} m ahead");

        // and the tilt now steers: the stick held right banks the fighter
        game.World.Step(60);
        // The acceleration set before the briefing, with x at 0.3, has not been changed since. It
        // was ignored while the controls were off and now banks the fighter within 60 steps.
        Assert.True(dynamics.Bank > 20f, $"{name}: bank {dynamics.Bank}");
    }

    [Fact]
    public void The_flight_read_outs_show_in_play_and_warn_before_the_ground()
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        FlightHud hud = scene.FindComponent<FlightHud>()!;
        // Behind the briefing the read-outs must be absent, which makes their appearance after the
        // hand-over meaningful.
        Assert.DoesNotContain("SPEED", Labels(game));

        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(4);
        List<string> shown = Labels(game);
        Assert.Contains("SPEED", shown);
        // handed over at the corner speed, 100 m/s, and easing off at idle throttle
        FlightDynamics handed = game.Find(ObjectNames.PlayerPlane).GetComponent<FlightDynamics>()!;
        // The label shows whole km/h, so the expected text is built the same way: 100 m/s gives
        // 360, and 99.5 m/s gives 358.
        Assert.Contains(((int)MathF.Round(handed.Speed * 3.6f)).ToString(), shown);
        Assert.InRange(handed.Speed, 95f, 100f);
        Assert.Contains("ALT", shown);
        Assert.Contains(FlightHud.HandOverText, shown);
        Assert.False(hud.PullUp);

        // nose down: the warning comes up, with its tone, well before the ground
        game.World.Input.Acceleration = new Vector3(0f, 0.3f, -0.95f);
        FlightDynamics d = game.Find(ObjectNames.PlayerPlane).GetComponent<FlightDynamics>()!;
        float warnedAt = float.NaN;
        bool drawn = false;
        // Gives the dive at most 600 steps, ten seconds, and stops at ground contact so that the
        // warning height is taken from flight alone.
        for (int i = 0; i < 600 && !d.Grounded; i++)
        {
            game.World.Step(1);
            // Latched with |=, because the label needs to be seen in one frame of the dive only
            // and may be gone again by its end.
            drawn |= Labels(game).Contains(FlightHud.PullUpText);
            if (hud.PullUp && float.IsNaN(warnedAt)) warnedAt = d.HeightAboveSurface;
        }
        // Comparing NaN with 60 is false, so this line also fails when no warning came at all.
        Assert.True(warnedAt > 60f, $"warned at {warnedAt} m");
        Assert.True(drawn);
        Assert.True(game.Audio.CountOf("PullUpWarning") > 0);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Flying_into_the_ground_or_sea_blows_the_fighter_up_and_loses_the_mission(string name, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        Scene scene = game.World.LoadScene(name);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        FlightSystem flight = player.GetComponent<FlightSystem>()!;

        // A positive y noses the fighter down, and the hold is kept until it crashes or 900 steps,
        // fifteen seconds, have gone by.
        game.World.Input.Acceleration = new Vector3(0f, 0.4f, -0.9f);
        for (int i = 0; i < 900 && !flight.Crashed; i++) game.World.Step(1);
        Assert.True(flight.Crashed, $"{name}: no crash");
        Assert.NotNull(scene.Find(CombatKit.BigExplosionTemplate));
        Assert.Equal(0, player.GetComponent<AircraftDamageManager>()!.HP);
        // The aircraft's own hit points are already zero here; the shared player health is read
        // after one more step.
        game.World.Step(1);
        Assert.Equal(0f, Constants.playerHealth);
        Assert.True(game.Audio.CountOf("Explosion") >= 1, $"{name}: no blast");

        // Game over does not have to follow the crash at once. Reading the flag and the layer
        // before this wait could find the mission still running.
        game.World.StepSeconds(1.2f);
        var c = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController);
        Assert.True(Constants.isGameOver);
        Assert.True(c.GameOverLayer!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_flight_read_outs_sit_on_the_screen_edges_at_a_readable_size_clear_of_the_health_label(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.StepSeconds(5f); // past the hand-over message

        // Takes only the top line of the health label's rectangle, the font size plus 4 px, so
        // read-outs may sit lower in that rectangle without counting as an overlap.
        var health = new Rect(GameUI.LabelRect.X, GameUI.LabelRect.Y, GameUI.LabelRect.Width, GameUI.LabelFontSize + 4f);
        int kmh = (int)MathF.Round(game.Find(ObjectNames.PlayerPlane).GetComponent<FlightDynamics>()!.Speed * 3.6f);
        // Texts are matched exactly and must differ from one another, since the set below counts a
        // repeated text once. The speed is read after the last step so that it agrees with the
        // label drawn.
        string[] ours = ["SPEED", "km/h", "ALT", "m", "THROTTLE", kmh.ToString(), "150"];
        var found = new HashSet<string>();
        foreach (var c in game.World.Gui.Commands)
        {
            if (c.Kind != Strikewing.Engine.Gui.GuiCommandKind.Label || c.Text == null || Array.IndexOf(ours, c.Text) < 0) continue;
            found.Add(c.Text);
            Rect r = c.Rect;
            // The right and bottom edges have 2 px of slack; the left and top have none.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width + 2f && r.YMax <= height + 2f, $"{width}x{height}: '{c.Text}' at {r}");
            // Integer division sets the size floor: 480 / 48 is 10, so the fixed 12 px rules
            // there, while a height of 1440 asks for 30 px.
            Assert.True(c.FontSize >= 12 && c.FontSize >= height / 48, $"{width}x{height}: '{c.Text}' at {c.FontSize} px");
            // Strict comparisons on both axes, so rectangles that merely share an edge do not
            // overlap.
            bool overlaps = r.X < health.XMax && health.X < r.XMax && r.Y < health.YMax && health.Y < r.YMax;
            Assert.False(overlaps, $"{width}x{height}: '{c.Text}' at {r} covers the health label");
        }
        // Without this count the loop would pass when nothing was drawn, as it checks only the
        // labels it meets.
        Assert.Equal(ours.Length, found.Count);
    }

    /// <summary>
    /// Collects the label texts among the GUI commands as they stand at the call, so step the world
    /// first to see a change. Commands of other kinds and labels without text are left out.
    /// </summary>
    private static List<string> Labels(TestGame game)
    {
        var labels = new List<string>();
        foreach (var c in game.World.Gui.Commands)
            if (c.Kind == Strikewing.Engine.Gui.GuiCommandKind.Label && c.Text != null) labels.Add(c.Text);
        return labels;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_view_starts_behind_the_fighter_and_switches_to_the_cockpit_and_back(string name, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        game.World.LoadScene(name);
        game.World.Step(2);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        FlightView view = player.GetComponent<FlightView>()!;
        Camera main = Camera.MainOf(game.World.ActiveScene!)!;
        Assert.NotNull(main.GetComponent<ChaseCamera>());
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, player.Transform.Rotation);
        // Projects the offset from fighter to camera onto the fighter's backward axis, its local
        // -Z. More than 10 m along it is required; a camera far off to the side would project to
        // about zero and fail.
        Assert.True(Vector3.Dot(main.Transform.Position - player.Transform.Position, back) > 10f, $"{name}: the chase camera is not behind");

        Camera cockpit = player.GetComponent<Indicator>()!.CockpitCameras[0]!;
        // With exactly two cameras, the second switch has to wrap round to the first, which the
        // end of the test relies on.
        Assert.Equal(2, view.Cameras.Count);
        Assert.False(cockpit.SceneObject.ActiveInHierarchy);
        view.SwitchToNextCamera();
        game.World.Step(1);
        // Checks identity, not likeness: the scene's main camera must now be the cockpit camera
        // itself, and the chase camera's object must be inactive.
        Assert.Same(cockpit, Camera.MainOf(game.World.ActiveScene!));
        Assert.False(main.SceneObject.ActiveInHierarchy);
        view.SwitchToNextCamera();
        game.World.Step(1);
        Assert.Same(main, Camera.MainOf(game.World.ActiveScene!));
    }

    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, "Terrain")]
    [InlineData(SceneNames.WarAttack, "Terrain")]
    [InlineData(SceneNames.ModernNaval, "Island0")]
    [InlineData(SceneNames.ModernNaval, "Island1")]
    [InlineData(SceneNames.ModernNaval, "Island2")]
    public void The_ground_the_game_sees_is_the_ground_that_is_drawn(string name, string meshObject)
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(name);
        TerrainHeight ground = TerrainHeight.Of(scene)!;
        // the endless ground is a tile in chunks, copied into a grid on the first frame: the copy at a
        // corner of the grid must be the ground the game sees there as well
        var pieces = new List<MeshRenderer>();
        game.Find(meshObject).GetComponentsInChildren(pieces);
        game.World.Step(1);
        if (scene.Find("0,0") is { } corner && meshObject == "Terrain") corner.GetComponentsInChildren(pieces);
        int checkedAbove = 0;
        foreach (MeshRenderer piece in pieces)
        {
            Mesh mesh = piece.Mesh!;
            Matrix4x4 toWorld = piece.Transform.LocalToWorld;
            // Tests one vertex in 97, which spreads the samples over the mesh and keeps large
            // meshes quick. The same stride applies to each piece, starting from its vertex 0.
            for (int i = 0; i < mesh.Vertices.Length; i += 97)
            {
                Vector3 v = Vector3.Transform(mesh.Vertices[i], toWorld);
                // Vertices under height 0, the sea, are not compared with the ground height.
                if (v.Y < 0f) continue;
                Assert.True(MathF.Abs(ground.GroundAt(v.X, v.Z) - v.Y) < 0.05f, $"{name}/{piece.SceneObject.Name}: drawn at {v}, the game sees {ground.GroundAt(v.X, v.Z)}");
                checkedAbove++;
            }
        }
        // Guards against an empty pass: if the pieces were missing or wholly under water, no
        // comparison would have run and the test would prove nothing.
        Assert.True(checkedAbove > 10, $"{name}/{meshObject}: only {checkedAbove} vertices above the sea");
    }
}
