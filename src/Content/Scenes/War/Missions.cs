using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>What each war level asks for, as the objective texts and pictures tell it.</summary>
public readonly record struct Mission(int Level, string Scene, int Planes, int AntiAircraftGuns, int Tanks, int Ships, int TimeLimit);

/// <summary>The fifteen war levels: their scene, targets and time limit in seconds.</summary>
public static class Missions
{
    public const string Land = MissionLevels.LandAttackInvasion;
    public const string Naval = MissionLevels.ModernNaval;
    public const string Front = MissionLevels.WarAttack;

    public const int Count = MissionLevels.Count;

    // Built from the game's own tables, so the texts, pictures and placed targets cannot drift from the rules.
    private static readonly Mission[] All = Build();

    private static Mission[] Build()
    {
        var all = new Mission[Count];
        for (int level = 1; level <= Count; level++)
        {
            var t = GameControllerWarEnvironment.TargetsOf(level);
            all[level - 1] = new Mission(level, MissionLevels.Levels[level - 1].Scene, t.Planes, t.Aac, t.Tanks, t.Ships, (int)MissionLevels.TimeLimitOf(level));
        }
        return all;
    }

    /// <summary>The mission of a level 1..15.</summary>
    public static Mission Of(int level) => All[level - 1];
}
