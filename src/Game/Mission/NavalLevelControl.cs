using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>Shows the naval scene's objective objects of the level being played; it never hides anything.</summary>
public sealed class NavalLevelControl : Component
{
    public SceneObject? Level2bjective;
    public SceneObject? Level6Objective;
    public SceneObject? Level9Objective;
    public SceneObject? Level14Objective;

    protected override void OnStart() => InitializeLevel();

    public void InitializeLevel()
    {
        SceneObject? shown = Constants.LevelCount switch
        {
            2 => Level2bjective,
            6 => Level6Objective,
            9 => Level9Objective,
            14 => Level14Objective,
            _ => null,
        };
        shown?.SetActive(true);
    }
}
