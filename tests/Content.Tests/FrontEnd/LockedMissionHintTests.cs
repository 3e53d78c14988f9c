/*
 * Checks the hint that a tap on a locked map marker brings up, using the real map scene from
 * MapFixture. The picked level is read from the static Constants, and the shared xUnit collection
 * keeps its member classes from running in parallel with one another.
 */
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

/// <summary>A tap on a locked marker says which win opens it, and changes nothing of the map's own rules.</summary>
[Collection("Statics")]
public sealed class LockedMissionHintTests
{
    /// <summary>
    /// The hint names the mission before the tapped one, not the next one to be won: with 3 open, a
    /// tap on 9 names 8.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "Locked: win mission 1 to open it")]
    [InlineData(3, 9, "Locked: win mission 8 to open it")]
    [InlineData(14, 15, "Locked: win mission 14 to open it")]
    public void A_locked_marker_shows_the_mission_that_opens_it_for_a_while(int unlocked, int tapped, string text)
    {
        var map = new MapFixture(unlocked);
        map.Game.World.Step(1);
        Assert.False(Hint(map).Shown);

        map.TapMarker(tapped);

        SceneObjectHint hint = Hint(map);
        Assert.True(hint.Shown);
        Assert.Equal(text, hint.Text);
        Assert.Equal(unlocked, Constants.LevelCount); // not picked
        Assert.Null(map.Marker(tapped).GetComponent<BoxCollider>()); // still locked the map's way
        // Three seconds of steps outlast the hint, which hides without another tap.
        map.Game.World.StepSeconds(3f);
        Assert.False(Hint(map).Shown);
    }

    [Fact]
    public void Open_markers_and_the_empty_map_show_no_hint()
    {
        var map = new MapFixture(unlocked: 4);
        map.Game.World.Step(1);
        map.TapMarker(2);
        Assert.False(Hint(map).Shown);
        Assert.Equal(2, Constants.LevelCount);
        map.Game.TapScreen(new System.Numerics.Vector2(3f, 3f));
        Assert.False(Hint(map).Shown);
    }

    private readonly record struct SceneObjectHint(bool Shown, string Text);

    /// <summary>
    /// Takes a snapshot of the hint, so a test has to call it again after each tap or step to see a
    /// change.
    /// </summary>
    private static SceneObjectHint Hint(MapFixture map)
    {
        var hint = map.Game.Component<LockedMissionHint>("LevelSelection").Hint!;
        return new SceneObjectHint(hint.ActiveInHierarchy, hint.GetComponent<TextMesh>()!.Text);
    }
}
