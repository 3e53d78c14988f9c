using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>Shows the land scene's objective objects of the level being played; it never hides anything.</summary>
public sealed class LevelObjectivesControl : Component
{
    public SceneObject? Level1Objective;
    public SceneObject? Level4Objective;
    public SceneObject? Level10Objective;
    public SceneObject? Level12Objective;

    protected override void OnStart() => InitializeLevel();

    public void InitializeLevel()
    {
        SceneObject? shown = Constants.LevelCount switch
        {
            1 => Level1Objective,
            4 => Level4Objective,
            10 => Level10Objective,
            12 => Level12Objective,
            _ => null,
        };
        shown?.SetActive(true);
    }
}
