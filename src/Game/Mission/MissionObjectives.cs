using Strikewing.Engine.Core;

namespace Strikewing.Game.Mission;

/// <summary>Shows a level's objective objects, by the names its mission row gives them.</summary>
public static class MissionObjectives
{
    /// <summary>
    /// Shows each objective of the level's row that <paramref name="objective"/> knows; a level outside
    /// the table, or a row naming none it holds, shows nothing. Nothing is ever hidden.
    /// </summary>
    public static void Show(int level, Func<string, SceneObject?> objective)
    {
        if (MissionTable.Of(level) is not { } row) return;
        for (int i = 0; i < row.ObjectiveObjects.Count; i++) objective(row.ObjectiveObjects[i])?.SetActive(true);
    }
}
