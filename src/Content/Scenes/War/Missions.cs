namespace Strikewing.Content.Scenes.War;

/// <summary>What each war level asks for, as the objective texts and pictures tell it.</summary>
public readonly record struct Mission(int Level, string Scene, int Planes, int AntiAircraftGuns, int Tanks, int Ships, int TimeLimit);

/// <summary>The fifteen war levels: their scene, targets and time limit in seconds.</summary>
public static class Missions
{
    public const string Land = "LandAttackInvasion";
    public const string Naval = "ModernNaval";
    public const string Front = "WarAttack";

    public const int Count = 15;

    private static readonly Mission[] All =
    {
        new(1, Land, 3, 0, 0, 0, 300),
        new(2, Naval, 0, 0, 0, 1, 540),
        new(3, Front, 2, 0, 0, 0, 540),
        new(4, Land, 5, 0, 2, 0, 540),
        new(5, Front, 1, 1, 0, 0, 660),
        new(6, Naval, 0, 0, 0, 2, 900),
        new(7, Front, 1, 0, 2, 0, 1120),
        new(8, Front, 3, 0, 0, 0, 900),
        new(9, Naval, 0, 0, 0, 3, 900),
        new(10, Land, 10, 0, 0, 0, 900),
        new(11, Front, 2, 2, 0, 0, 900),
        new(12, Land, 0, 0, 4, 0, 900),
        new(13, Front, 5, 0, 0, 0, 900),
        new(14, Naval, 0, 0, 0, 2, 900),
        new(15, Front, 2, 3, 0, 0, 900),
    };

    /// <summary>The mission of a level 1..15.</summary>
    public static Mission Of(int level) => All[level - 1];

    public static IReadOnlyList<Mission> List => All;
}
