namespace Strikewing.Game.Core;

/// <summary>
/// Every text the game's scenes show, in English and Chinese, under one id each. With no language
/// chosen a text reads as it always has (<see cref="Entry.Original"/>: the English, except where the
/// game showed something else, the health label's "血量 "). In Chinese the texts the game has always
/// shown in Chinese keep their wording. A plain table in code rather than resource files: one file,
/// ids the compiler checks, no satellite assemblies to ship, and tests can walk every text (the font's
/// coverage, the boxes they must fit).
/// </summary>
public static class TextTable
{
    public sealed record Entry(string Id, string English, string Chinese, string? Original = null)
    {
        public string Text(Language? language) => language switch
        {
            Language.English => English,
            Language.Chinese => Chinese,
            _ => Original ?? English,
        };
    }

    public static readonly IReadOnlyList<Entry> Entries =
    [
        // the HUD
        new(TextIds.HealthPrefix, "HEALTH ", "血量 ", Original: "血量 "),
        new(TextIds.Mission, "MISSION", "任务"),
        // the main menu
        new(TextIds.Tagline, "TAKE  TO  THE  SKIES", "翱  翔  天  际"),
        new(TextIds.Play, "PLAY", "开始"),
        new(TextIds.Settings, "SETTINGS", "设置"),
        new(TextIds.LeaveQuestion, "LEAVE THE GAME?", "退出游戏？"),
        new(TextIds.ProgressSaved, "Your progress is saved.", "进度已保存。"),
        new(TextIds.Yes, "YES", "是"),
        new(TextIds.No, "NO", "否"),
        // the mission map
        new(TextIds.SelectMission, "SELECT MISSION", "选择任务"),
        new(TextIds.Targets, "TARGETS", "目标"),
        new(TextIds.Start, "START", "出击"),
        new(TextIds.LoadingMission, "LOADING MISSION...", "任务载入中…"),
        new(TextIds.LockedFormat, "Locked: win mission {0} to open it", "未解锁：赢得任务 {0} 即可开启"),
        // the briefing and the flight controls
        new(TextIds.BriefingFormat, "MISSION {0} BRIEFING", "任务 {0} 简报"),
        new(TextIds.MissionBriefing, "MISSION BRIEFING", "任务简报"),
        new(TextIds.BannerFormat, "MISSION {0}", "任务 {0}"),
        new(TextIds.Ok, "OK", "确定"),
        new(TextIds.FlightControls, "FLIGHT CONTROLS", "飞行操作"),
        new(TextIds.Fly, "FLY", "起飞"),
        new(TextIds.Destroy, "Destroy ", "摧毁"),
        new(TextIds.Sink, "Sink ", "击沉"),
        new(TextIds.And, " and ", "和"),
        new(TextIds.ListComma, ", ", "、"),
        new(TextIds.FighterOne, "{0} enemy fighter", "{0} 架敌方战斗机"),
        new(TextIds.FighterMany, "{0} enemy fighters", "{0} 架敌方战斗机"),
        new(TextIds.GunOne, "{0} anti-aircraft gun", "{0} 门防空炮"),
        new(TextIds.GunMany, "{0} anti-aircraft guns", "{0} 门防空炮"),
        new(TextIds.TankOne, "{0} tank", "{0} 辆坦克"),
        new(TextIds.TankMany, "{0} tanks", "{0} 辆坦克"),
        new(TextIds.ShipOne, "{0} enemy warship", "{0} 艘敌方军舰"),
        new(TextIds.ShipMany, "{0} enemy warships", "{0} 艘敌方军舰"),
        new(TextIds.TimeLimitFormat, "Time limit {0}", "时限 {0}"),
        new(TextIds.ReminderFormat, "Mission {0}: {1} in {2}.", "任务 {0}：{2} 内{1}。"),
        new(TextIds.ExactRule, "Destroy exactly that many: one more of any kind and the mission cannot be won.", "必须恰好摧毁这些目标：任何一类多摧毁一个，任务便无法完成。"),
        // pause and results
        new(TextIds.Paused, "PAUSED", "已暂停"),
        new(TextIds.Resume, "RESUME", "继续"),
        new(TextIds.Retry, "RETRY", "重试"),
        new(TextIds.Home, "HOME", "主页"),
        new(TextIds.PauseHint, "Esc resume  ·  R retry  ·  H home  ·  F2 settings", "Esc 继续  ·  R 重试  ·  H 主页  ·  F2 设置"),
        new(TextIds.MissionFailed, "MISSION FAILED", "任务失败"),
        new(TextIds.FailedText, "The enemy still holds the field.", "敌人仍然控制着战场。"),
        new(TextIds.MissionComplete, "MISSION COMPLETE", "任务完成"),
        new(TextIds.CompleteText, "All targets destroyed. Well flown, pilot!", "目标全部摧毁。飞得漂亮，飞行员！"),
        new(TextIds.Next, "NEXT", "下一关"),
        new(TextIds.Map, "MAP", "地图"),
        new(TextIds.ThisRunFormat, "THIS RUN  {0}  ·  damage {1}%  ·  hits {2}%", "本次  {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.RecordFormat, "RECORD  {0}  ·  damage {1}%  ·  hits {2}%", "纪录  {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.NewRecordFormat, "NEW RECORD!  was {0}  ·  damage {1}%  ·  hits {2}%", "新纪录！原为 {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.FirstRecord, "FIRST WIN: NOW YOUR RECORD", "首次胜利：已记为纪录"),
        new(TextIds.ReviewTitle, "ENJOYING STRIKEWING?", "喜欢 STRIKEWING 吗？"),
        new(TextIds.ReviewText, "Rate the game and tell us how it flies.", "为游戏评分，告诉我们飞行手感如何。"),
        new(TextIds.Rate, "RATE", "评分"),
    ];

    private static readonly Dictionary<string, Entry> ById = Index();

    /// <summary>The text of an entry; an unknown id is shown as itself, so a slip is seen, not hidden.</summary>
    public static string Get(string id, Language? language) => ById.TryGetValue(id, out Entry? e) ? e.Text(language) : id;

    public static string Format(string id, Language? language, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(id, language), args);

    private static Dictionary<string, Entry> Index()
    {
        var d = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (Entry e in Entries) d.Add(e.Id, e);
        return d;
    }
}
