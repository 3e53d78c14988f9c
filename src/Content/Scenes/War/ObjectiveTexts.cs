using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using System.Globalization;
using System.Text;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The words of the objective overlay and the help screen, written from each level's targets in a
/// language of the text table (none chosen: the texts as they have always read).
/// </summary>
public static class ObjectiveTexts
{
    /// <summary>The order, for example "Destroy 5 enemy fighters and 2 tanks" or "Sink 2 enemy warships".</summary>
    public static string Order(MissionRow m, Language? language = null)
    {
        string targets = Targets(m, language);
        bool shipsOnly = m.Ships > 0 && m.Planes == 0 && m.AntiAircraftGuns == 0 && m.Tanks == 0;
        return TextTable.Get(shipsOnly ? TextIds.Sink : TextIds.Destroy, language) + targets;
    }

    /// <summary>"Time limit 9:00".</summary>
    public static string TimeLimit(MissionRow m, Language? language = null) => TextTable.Format(TextIds.TimeLimitFormat, language, Clock((int)m.TimeLimit));

    /// <summary>The help screen's reminder of the level's targets and the exact-count rule.</summary>
    public static string Reminder(MissionRow m, Language? language = null) =>
        TextTable.Format(TextIds.ReminderFormat, language, m.Level, Targets(m, language), Clock((int)m.TimeLimit));

    public static string ExactRule(Language? language = null) => TextTable.Get(TextIds.ExactRule, language);

    /// <summary>The level banner, for example "MISSION 4".</summary>
    public static string Banner(int level, Language? language = null) => TextTable.Format(TextIds.BannerFormat, language, level);

    /// <summary>The briefing's title, for example "MISSION 4 BRIEFING".</summary>
    public static string Briefing(int level, Language? language = null) => TextTable.Format(TextIds.BriefingFormat, language, level);

    /// <summary>"5 enemy fighters and 2 tanks".</summary>
    public static string Targets(MissionRow m, Language? language = null)
    {
        var parts = new List<string>(4);
        if (m.Planes > 0) parts.Add(Count(m.Planes, TextIds.FighterOne, TextIds.FighterMany, language));
        if (m.AntiAircraftGuns > 0) parts.Add(Count(m.AntiAircraftGuns, TextIds.GunOne, TextIds.GunMany, language));
        if (m.Tanks > 0) parts.Add(Count(m.Tanks, TextIds.TankOne, TextIds.TankMany, language));
        if (m.Ships > 0) parts.Add(Count(m.Ships, TextIds.ShipOne, TextIds.ShipMany, language));
        var sb = new StringBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            if (i > 0) sb.Append(TextTable.Get(i == parts.Count - 1 ? TextIds.And : TextIds.ListComma, language));
            sb.Append(parts[i]);
        }
        return sb.ToString();
    }

    private static string Count(int n, string one, string many, Language? language) => TextTable.Format(n == 1 ? one : many, language, n);

    private static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
