using Strikewing.Game.Mission;
using System.Globalization;
using System.Text;

namespace Strikewing.Content.Scenes.War;

/// <summary>The words of the objective overlay and the help screen, written from each level's targets.</summary>
public static class ObjectiveTexts
{
    /// <summary>The order, for example "Destroy 5 enemy fighters and 2 tanks" or "Sink 2 enemy warships".</summary>
    public static string Order(MissionRow m)
    {
        string targets = Targets(m);
        bool shipsOnly = m.Ships > 0 && m.Planes == 0 && m.AntiAircraftGuns == 0 && m.Tanks == 0;
        return (shipsOnly ? "Sink " : "Destroy ") + targets;
    }

    /// <summary>"Time limit 9:00".</summary>
    public static string TimeLimit(MissionRow m) => "Time limit " + Clock((int)m.TimeLimit);

    /// <summary>The help screen's reminder of the level's targets and the exact-count rule.</summary>
    public static string Reminder(MissionRow m) =>
        "Mission " + m.Level.ToString(CultureInfo.InvariantCulture) + ": " + Targets(m) + " in " + Clock((int)m.TimeLimit) + ".";

    public const string ExactRule = "Destroy exactly that many: one more of any kind and the mission cannot be won.";

    /// <summary>The level banner, for example "MISSION 4".</summary>
    public static string Banner(int level) => "MISSION " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"5 enemy fighters and 2 tanks".</summary>
    public static string Targets(MissionRow m)
    {
        var parts = new List<string>(4);
        if (m.Planes > 0) parts.Add(Count(m.Planes, "enemy fighter", "enemy fighters"));
        if (m.AntiAircraftGuns > 0) parts.Add(Count(m.AntiAircraftGuns, "anti-aircraft gun", "anti-aircraft guns"));
        if (m.Tanks > 0) parts.Add(Count(m.Tanks, "tank", "tanks"));
        if (m.Ships > 0) parts.Add(Count(m.Ships, "enemy warship", "enemy warships"));
        var sb = new StringBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            if (i > 0) sb.Append(i == parts.Count - 1 ? " and " : ", ");
            sb.Append(parts[i]);
        }
        return sb.ToString();
    }

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);

    private static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
