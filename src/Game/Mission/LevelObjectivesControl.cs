using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// Shows the land scene's objective objects of the level being played, as its mission row names them;
/// it never hides anything.
/// </summary>
public sealed class LevelObjectivesControl : Component
{
    public SceneObject? Level1Objective;
    public SceneObject? Level4Objective;
    public SceneObject? Level10Objective;
    public SceneObject? Level12Objective;

    protected override void OnStart() => InitializeLevel();

    public void InitializeLevel() => MissionObjectives.Show(Constants.LevelCount, Objective);

    /// <summary>The objective the mission table names so, or null where this control holds none.</summary>
    public SceneObject? Objective(string name) => name switch
    {
        nameof(Level1Objective) => Level1Objective,
        nameof(Level4Objective) => Level4Objective,
        nameof(Level10Objective) => Level10Objective,
        nameof(Level12Objective) => Level12Objective,
        _ => null,
    };

    /// <summary>Sets the objective the mission table names so; false where this control holds none.</summary>
    public bool SetObjective(string name, SceneObject? objective)
    {
        switch (name)
        {
            case nameof(Level1Objective): Level1Objective = objective; return true;
            case nameof(Level4Objective): Level4Objective = objective; return true;
            case nameof(Level10Objective): Level10Objective = objective; return true;
            case nameof(Level12Objective): Level12Objective = objective; return true;
            default: return false;
        }
    }
}
