/*
 * Exercises the mission map: which levels are open, which is picked, how the plane flies to it and
 * which scene the start button loads. Each test builds a MapFixture with a stored unlock count and
 * usually runs one frame, after which the map has chosen a level and placed the plane. Tests then
 * tap markers or buttons and step time forward. The choice lives in the static
 * Constants.LevelCount, and the time limit in Constants.TimeForWave follows it, so some tests
 * write those fields directly to reach states a tap cannot.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.FrontEnd;

public class ChangeMissionScriptTests
{
    /// <summary>
    /// Compares the angle between the rotations, not their components, because q and -q describe
    /// the same orientation.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathX.Angle(expected, actual) < 0.05f, $"rotation off by {MathX.Angle(expected, actual)} degrees");

    /// <summary>
    /// Allows for rounding in positions reached by animation. Where the plane must not have moved
    /// at all, the tests use exact equality instead.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_fresh_install_opens_only_level_1_and_preselects_it()
    {
        var map = new MapFixture(unlocked: null);
        // Read before the first step, so the scene's notification has to be sent while the map
        // loads, and exactly once.
        Assert.Equal(new[] { "scene SelectLevelScene" }, map.Game.Bridge.Notifications);
        // A wrong value on purpose: finding 300 afterwards proves that the map wrote the limit
        // itself.
        Constants.TimeForWave = 10f;
        map.Game.World.Step(1);

        Assert.Equal(1, map.Game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(1, map.Script.levelsUnlocked);
        Assert.Equal(1, Constants.LevelCount);
        Assert.Equal(300f, Constants.TimeForWave);
        Assert.Same(map.Script.LevelImages[0], map.ImageSprite);
        Assert.Same(map.Script.LevelNumberImage[0], map.NumberSprite);
        // The plane stands at the marker's x and y but 5 lower in z. Every check of an arrival
        // uses the same offset.
        AssertNear(map.Script.LevelPositions[0].Transform.Position - new Vector3(0f, 0f, 5f), map.Plane.Position);
        // The spelling belongs to the logged text, so the message and this check have to change
        // together.
        Assert.True(map.Game.World.Log.Contains("Constansts.unlockedlevelcount1"));
        Assert.True(map.Game.World.Log.Contains("Level count 1"));
    }

    /// <summary>
    /// Each case gives the stored count, the number of open markers and the level picked at the
    /// start. Counts above 15 are cut to 15 and those below 1 raised to 1. The smallest int is
    /// included because subtracting 1 from it would wrap round to a huge positive number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 7, 7)]
    [InlineData(15, 15, 15)]
    [InlineData(16, 15, 15)]
    [InlineData(40, 15, 15)]
    [InlineData(-4, 1, 1)]
    [InlineData(int.MinValue, 1, 1)]
    public void Markers_up_to_the_stored_count_lose_their_lock_and_get_the_only_colliders(int stored, int open, int preselected)
    {
        var map = new MapFixture(stored);
        map.Game.World.Step(1);

        for (int level = 1; level <= MissionTable.Count; level++)
        {
            var marker = map.Marker(level);
            Assert.Equal("Level" + level, marker.Tag);
            BoxCollider? box = marker.GetComponent<BoxCollider>();
            if (level <= open)
            {
                // Child 1 of a marker is its lock, hidden when the level is open.
                Assert.False(marker.Transform.GetChild(1).SceneObject.ActiveSelf);
                Assert.NotNull(box);
                Assert.Equal(new Vector3(0.8f), box!.Size);
            }
            else
            {
                Assert.True(marker.Transform.GetChild(1).SceneObject.ActiveSelf);
                // Without a collider a tap has nothing to hit, which is what keeps a locked level
                // from being picked.
                Assert.Null(box);
            }
        }
        // the count past 15 is shown as level 15 and never written back; one below 1 is stored as 1
        Assert.Equal(Math.Max(stored, 1), map.Game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        Assert.Equal(preselected, Constants.LevelCount);
        Assert.Same(map.Script.LevelImages[preselected - 1], map.ImageSprite);
        Assert.Same(map.Script.LevelNumberImage[preselected - 1], map.NumberSprite);
        AssertNear(map.Script.LevelPositions[preselected - 1].Transform.Position - new Vector3(0f, 0f, 5f), map.Plane.Position);
        // Rows count from 0 and levels from 1, so level 7 is row 6.
        Assert.Equal(MissionTable.Rows[preselected - 1].TimeLimit, Constants.TimeForWave);
    }

    [Fact]
    public void A_locked_marker_cannot_be_picked()
    {
        var map = new MapFixture(unlocked: 3);
        map.Game.World.Step(1);
        Vector3 planeAt = map.Plane.Position;

        map.TapMarker(5);
        // Longer than the two-second flight, so a plane wrongly sent off would have moved by now.
        map.Game.World.StepSeconds(2.5f);

        Assert.Equal(3, Constants.LevelCount);
        Assert.Equal(planeAt, map.Plane.Position);
        // Shows that the tap did reach the script. Otherwise this test would also pass if the tap
        // were lost.
        Assert.Equal(1, map.Game.World.Log.CountOf("In touch count "));
    }

    [Fact]
    public void Tapping_a_marker_picks_its_level_turns_the_plane_toward_it_and_flies_it_there_in_two_seconds()
    {
        var map = new MapFixture(unlocked: 15);
        map.Game.World.Step(1);
        Vector3 from = map.Plane.Position;
        Vector3 marker = map.Marker(7).Transform.Position;

        map.TapMarker(7);

        Assert.Equal(7, Constants.LevelCount);
        Assert.Equal(1120f, Constants.TimeForWave);
        Assert.Same(map.Script.LevelImages[6], map.ImageSprite);
        Assert.Same(map.Script.LevelNumberImage[6], map.NumberSprite);
        Vector3 d = Vector3.Normalize(marker - from);
        // Direction on the map in degrees, from x and y only. A marker straight above gives 90 and
        // so a rotation of 0, because the nose points along +y; one to the right gives 0 and a
        // rotation of -90.
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        AssertRotation(MathX.Euler(0f, 0f, angle - 90f), map.Plane.Rotation);
        // the plane's nose (+y) now points at the marker on the map
        Vector2 nose = Vector2.Normalize(new Vector2(map.Plane.Up.X, map.Plane.Up.Y));
        Vector2 toMarker = Vector2.Normalize(new Vector2(marker.X - from.X, marker.Y - from.Y));
        // A dot product above 0.999 means the two directions are within about 2.6 degrees.
        Assert.True(Vector2.Dot(nose, toMarker) > 0.999f);

        map.Game.World.StepSeconds(0.5f);
        Assert.NotEqual(from, map.Plane.Position);
        // Together with the half second before, 2.05 s have passed, just beyond the two-second
        // flight.
        map.Game.World.StepSeconds(1.55f);
        AssertNear(marker - new Vector3(0f, 0f, 5f), map.Plane.Position);
    }

    [Fact]
    public void Tapping_the_marker_the_plane_stands_on_turns_it_to_minus_90_and_leaves_it_in_place()
    {
        var map = new MapFixture(unlocked: 4);
        map.Game.World.Step(1);
        Vector3 at = map.Plane.Position;

        map.TapMarker(4);
        // Plane and marker differ only in z here, so the angle is Atan2(0, 0), which is 0, and
        // taking off 90 leaves -90. The offset of 5 in z also keeps the direction from having zero
        // length when it is normalised.
        AssertRotation(MathX.Euler(0f, 0f, -90f), map.Plane.Rotation);
        map.Game.World.StepSeconds(2.2f);
        AssertNear(at, map.Plane.Position);
        Assert.Equal(4, Constants.LevelCount);
    }

    [Fact]
    public void A_new_pick_while_the_plane_flies_redirects_it_from_where_it_is()
    {
        var map = new MapFixture(unlocked: 15);
        map.Game.World.Step(1);
        map.TapMarker(13);
        map.Game.World.StepSeconds(0.4f);
        // Well short of the two seconds, so the plane is still between markers when the second tap
        // comes.
        Vector3 midFlight = map.Plane.Position;
        Vector3 target = map.Marker(2).Transform.Position;

        map.TapMarker(2);
        Vector3 d = Vector3.Normalize(target - midFlight);
        // the turn is taken from the plane's position on the frame of the tap (one frame on from midFlight)
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        Assert.True(MathX.Angle(MathX.Euler(0f, 0f, angle - 90f), map.Plane.Rotation) < 3f);
        // Counted from the second tap: the redirected flight gets two seconds of its own.
        map.Game.World.StepSeconds(2.05f);

        AssertNear(target - new Vector3(0f, 0f, 5f), map.Plane.Position);
        Assert.Equal(2, Constants.LevelCount);
    }

    [Fact]
    public void The_time_limit_of_the_chosen_level_is_written_every_frame()
    {
        var map = new MapFixture(unlocked: 2);
        map.Game.World.Step(1);
        Constants.TimeForWave = 3f;
        map.Game.World.Step(1);
        Assert.Equal(540f, Constants.TimeForWave);

        // Changed without a tap, to show that the limit follows the stored level and not the act
        // of picking.
        Constants.LevelCount = 7;
        map.Game.World.Step(1);
        Assert.Equal(1120f, Constants.TimeForWave);

        // outside 1..15 the time limit is left alone
        Constants.LevelCount = 0;
        Constants.TimeForWave = 3f;
        map.Game.World.Step(1);
        Assert.Equal(3f, Constants.TimeForWave);
    }

    [Theory]
    [InlineData(1, SceneNames.LandAttackInvasion, 300f)]
    [InlineData(4, SceneNames.LandAttackInvasion, 540f)]
    [InlineData(7, SceneNames.WarAttack, 1120f)]
    [InlineData(9, SceneNames.ModernNaval, 900f)]
    [InlineData(15, SceneNames.WarAttack, 900f)]
    public void The_start_button_loads_the_scene_of_the_picked_level(int level, string scene, float limit)
    {
        var map = new MapFixture(unlocked: 15);
        map.Game.World.Step(1);
        // With all 15 open, level 15 is already picked and the plane stands on it, so no tap is
        // needed.
        if (level != 15) map.TapMarker(level);
        // Fetched before the press, because the map's scene is replaced by the mission and the
        // view is still checked afterwards.
        var view = map.Script.LoadingView!;

        // the mission scene starts on the next frame; look at what the map handed over
        map.Game.PressOnce(map.Camera, map.Script.StartMission!);

        Assert.Equal(scene, map.Game.SceneName);
        Assert.True(view.ActiveSelf);
        Assert.Equal(level, Constants.LevelCount);
        Assert.Equal(limit, Constants.TimeForWave);
        // the mission's own first frame (its objective overlay) follows in the same step
        var notes = map.Game.Bridge.Notifications;
        // The button's note must come directly before the overlay's. If the overlay was never
        // reported, IndexOf gives -1 and the index -2 throws, so the test fails in that case too.
        Assert.Equal("button StartMission", notes[notes.IndexOf("overlay ShowObjective opened") - 1]);
    }

    [Fact]
    public void The_start_button_with_a_level_outside_the_table_shows_loading_and_notifies_but_loads_nothing()
    {
        var map = new MapFixture(unlocked: 2);
        map.Game.World.Step(1);
        // Set after the map's first frame, which would otherwise pick a level of its own. The
        // table ends at 15.
        Constants.LevelCount = 16;

        map.Game.Tap(map.Camera, map.Script.StartMission!);

        Assert.Equal(SceneNames.LevelSelection, map.Game.SceneName);
        Assert.True(map.Script.LoadingView!.ActiveSelf);
        // The button's note must be the last one, so no scene or overlay was reported after it.
        Assert.Equal("button StartMission", map.Game.Bridge.Notifications[^1]);
    }

    [Fact]
    public void The_back_button_returns_to_the_main_menu()
    {
        var map = new MapFixture(unlocked: 2);
        map.Game.World.Step(1);
        // Kept from before the tap, since the map is no longer the active scene when its loading
        // view is checked.
        var view = map.Script.LoadingView!;

        map.Game.Tap(map.Camera, map.Script.Back!);

        Assert.Equal(SceneNames.MainMenu, map.Game.SceneName);
        Assert.True(view.ActiveSelf);
        Assert.Contains("button BackToMainMenu", map.Game.Bridge.Notifications);
        Assert.Equal(2, Constants.LevelCount);
    }

    [Fact]
    public void A_release_gives_every_map_button_its_normal_look()
    {
        var map = new MapFixture(unlocked: 1);
        map.Game.World.Step(1);
        var other = TestSprites.Make("other");
        var buttons = new[] { map.Script.StartMission!, map.Script.Back!, map.Script.LeftButton!, map.Script.RightButton!, map.Script.OKButton! };
        // All five buttons get a foreign sprite first, so a normal look afterwards can only come
        // from the reset.
        foreach (var b in buttons) b.GetComponent<SpriteRenderer>()!.Sprite = other;

        // Taps a point on the screen instead of a button, as the reset is tied to the release and
        // not to what was pressed.
        map.Game.TapScreen(new Vector2(2f, 2f));

        // Must list the sprites in the same order as the buttons above, since the two arrays are
        // compared by index.
        Sprite?[] normal = { map.Script.StartMissionSprite, map.Script.BackButtonSprite, map.Script.LeftButtonSprite, map.Script.RightButtonSprite, map.Script.OkButtonSprite };
        for (int i = 0; i < buttons.Length; i++) Assert.Same(normal[i], buttons[i].GetComponent<SpriteRenderer>()!.Sprite);
    }
}
