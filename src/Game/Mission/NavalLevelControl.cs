using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// Shows the naval scene's objective objects of the level being played, as its mission row names them;
/// it never hides anything.
/// </summary>
public sealed class NavalLevelControl : Component
{
    // the table names the first "Level2Objective"; the field keeps its scene name
    private const string Level2ObjectiveName = "Level2Objective";

    public SceneObject? Level2bjective;
    public SceneObject? Level6Objective;
    public SceneObject? Level9Objective;
    public SceneObject? Level14Objective;

    protected override void OnStart() => InitializeLevel();

    public void InitializeLevel() => MissionObjectives.Show(Constants.LevelCount, Objective);

    /// <summary>The objective the mission table names so, or null where this control holds none.</summary>
    public SceneObject? Objective(string name) => name switch
    {
        Level2ObjectiveName => Level2bjective,
        nameof(Level6Objective) => Level6Objective,
        nameof(Level9Objective) => Level9Objective,
        nameof(Level14Objective) => Level14Objective,
        _ => null,
    };

    /// <summary>Sets the objective the mission table names so; false where this control holds none.</summary>
    public bool SetObjective(string name, SceneObject? objective)
    {
        switch (name)
        {
            case Level2ObjectiveName: Level2bjective = objective; return true;
            case nameof(Level6Objective): Level6Objective = objective; return true;
            case nameof(Level9Objective): Level9Objective = objective; return true;
            case nameof(Level14Objective): Level14Objective = objective; return true;
            default: return false;
        }
    }
}
