using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>
/// Every registered scene is wired as its components declare (required fields set, needed siblings
/// present, in objects and templates alike); the war scenes with each level's own settings, as the
/// mission map starts them.
/// </summary>
public class SceneWiringTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in new TestGame().World.Scenes.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_is_wired_as_its_components_declare(string name)
    {
        var game = new TestGame();
        var faults = new List<string>();
        bool war = MissionTable.FirstLevelOf(name) > 0;
        bool classic = ClassicLevelTable.FirstLevelOf(name) > 0;
        try
        {
            for (int level = war || classic ? 1 : 0; level <= (war || classic ? MissionTable.Count : 0); level++)
            {
                if (war)
                {
                    // as the map starts a mission
                    Constants.LevelCount = level;
                    Constants.TimeForWave = MissionTable.Of(level)!.TimeLimit;
                }
                else if (classic)
                {
                    // the classic levels of this operation, as the level selection starts them
                    if (ClassicLevelTable.Of(level)!.Scene != name) continue;
                    Constants.LevelCount = level;
                }
                Scene scene = game.World.LoadScene(name);
                foreach (string fault in scene.WiringFaults) faults.Add(war ? $"level {level}: {fault}" : fault);
            }
        }
        finally
        {
            Constants.Reset();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
