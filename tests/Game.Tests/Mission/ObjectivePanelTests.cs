/*
 * Checks small scene controls by what they switch on when their world takes its first step. Run
 * builds a scene with four objective objects, hands them to a land or a naval control and returns
 * them after one step, and the theory compares their active states with the expected pattern. The
 * level reaches the control through the static Constants.LevelCount, so it has to be set before
 * that step.
 */
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public sealed class ObjectivePanelTests
{
    public ObjectivePanelTests() => Constants.Reset();

    /// <summary>Four objective objects (the first starts shown, the rest hidden) under a land or naval control.</summary>
    private static SceneObject[] Run(int level, bool naval)
    {
        Constants.LevelCount = level;
        var world = new Engine.World();
        var objects = new SceneObject[4];
        world.LoadScene("Panels", s =>
        {
            for (int i = 0; i < 4; i++)
            {
                objects[i] = s.Create("Objective" + i);
                // Object 0 starts shown so that a control which hides other levels' objectives is
                // caught: on land level 4 it must stay on beside object 1.
                objects[i].SetActive(i == 0);
            }
            SceneObject control = s.Create("LevelControl");
            if (naval)
            {
                // The tuple order ties naval levels 2, 6, 9 and 14 to objects 0 to 3, so level 14
                // expects the last flag.
                var c = control.AddComponent<NavalLevelControl>();
                (c.Level2bjective, c.Level6Objective, c.Level9Objective, c.Level14Objective) = (objects[0], objects[1], objects[2], objects[3]);
            }
            else
            {
                // On land, levels 1, 4, 10 and 12 take objects 0 to 3.
                var c = control.AddComponent<LevelObjectivesControl>();
                (c.Level1Objective, c.Level4Objective, c.Level10Objective, c.Level12Objective) = (objects[0], objects[1], objects[2], objects[3]);
            }
        });
        world.Step(1);
        return objects;
    }

    /// <summary>
    /// Land level 6 and naval levels 1 and 10 have no objective in the control they are given, so
    /// just the object that started shown is on.
    /// </summary>
    [Theory]
    [InlineData(4, false, new[] { true, true, false, false })]
    [InlineData(12, false, new[] { true, false, false, true })]
    [InlineData(1, false, new[] { true, false, false, false })]
    [InlineData(6, false, new[] { true, false, false, false })]
    [InlineData(14, true, new[] { true, false, false, true })]
    [InlineData(9, true, new[] { true, false, true, false })]
    [InlineData(1, true, new[] { true, false, false, false })]
    [InlineData(10, true, new[] { true, false, false, false })]
    public void Only_the_levels_objective_is_shown_and_nothing_is_hidden(int level, bool naval, bool[] shown)
    {
        SceneObject[] objects = Run(level, naval);
        for (int i = 0; i < 4; i++) Assert.Equal(shown[i], objects[i].ActiveSelf);
    }

    [Fact]
    public void The_war_zone_control_switches_on_both_cameras()
    {
        var world = new Engine.World();
        Camera radar = null!, map = null!;
        world.LoadScene("Zone", s =>
        {
            radar = s.Create("RadarCamera").AddComponent<Camera>();
            map = s.Create("MapCamera").AddComponent<Camera>();
            // Both cameras are switched off first; otherwise the check at the end would pass
            // without the control.
            radar.Enabled = map.Enabled = false;
            var c = s.Create("Zone").AddComponent<WarZoneObjectiveControl>();
            c.RadarCamera = radar;
            c.ImageMapCamera = map;
        });
        world.Step(1);
        Assert.True(radar.Enabled && map.Enabled);
    }
}
