/*
 * Turns a text id and an optional language into the words to show. On first use the static fields
 * fill from top to bottom: the scene rows, then the combined list that adds the classic rows, then
 * the dictionary that Index builds from that list. After that nothing here changes them, and a
 * lookup is one dictionary read followed by the entry's own choice of wording. Format builds on
 * Get and fills the placeholders of the wording it returns. The language is passed in with each
 * call and not kept here, so a caller that shows a text must ask again when the language changes.
 */
namespace Strikewing.Game.Core;

/// <summary>
/// Every text the game's scenes show, in English and Chinese, under one id each. With no language
/// chosen a text reads as it always has (<see cref="Entry.Original"/>: the English, except where the
/// game showed something else, the health label's "血量 "). In Chinese the texts the game has always
/// shown in Chinese keep their wording. A plain table in code rather than resource files: one file,
/// ids the compiler checks, no satellite assemblies to ship, and tests can walk every text (the font's
/// coverage, the boxes they must fit).
/// </summary>
public static partial class TextTable
{
    /// <summary>
    /// One row of the table: an id with its wordings. Original matters only when no language is
    /// chosen, and leaving it null means that case reads as the English. HealthPrefix is the row
    /// that sets it: null gives "血量 ", Language.English gives "HEALTH ", and Language.Chinese gives
    /// "血量 " again. For Play, which has no Original, null gives "PLAY".
    /// </summary>
    public sealed record Entry(string Id, string English, string Chinese, string? Original = null)
    {
        /// <summary>
        /// The last arm takes null and also any Language value not named above it. A language added
        /// to the enum without an arm here would therefore compile and quietly show the Original or
        /// the English, instead of failing. Choosing English explicitly skips Original, which is
        /// why null and Language.English are not interchangeable.
        /// </summary>
        public string Text(Language? language) => language switch
        {
            Language.English => English,
            Language.Chinese => Chinese,
            _ => Original ?? English,
        };
    }

    /// <summary>
    /// Must stay above Entries, and Entries above ById: static fields are set in the order they are
    /// written, so a list read too early is still null and the class fails to initialise. Spaces at
    /// the ends of fragments such as "Destroy ", " and " and ", " belong to the text, because they
    /// separate the joined parts in English; the Chinese needs none there. The One and Many rows
    /// differ only in English. ReminderFormat shows the reordering: with 3, "摧毁2 辆坦克" and "2:05"
    /// the Chinese reads "任务 3：2:05 内摧毁2 辆坦克。", taking {2} before {1}.
    /// </summary>
    private static readonly Entry[] SceneEntries =
    [
        // the HUD
        new(TextIds.HealthPrefix, "HEALTH ", "血量 ", Original: "血量 "),
        new(TextIds.LowHealth, "LOW HEALTH", "血量低"),
        new(TextIds.Mission, "MISSION", "任务"),
        // the main menu
        new(TextIds.Tagline, "TAKE  TO  THE  SKIES", "飞  向  天  空"),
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
        new(TextIds.LockedFormat, "Locked: win mission {0} to open it", "需先完成任务 {0}"),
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
        new(TextIds.ExactRule, "Destroy exactly that many: one more of any kind and the mission cannot be won.", "多摧毁一个目标，任务即失败。"),
        // pause and results
        new(TextIds.Paused, "PAUSED", "已暂停"),
        new(TextIds.Resume, "RESUME", "继续"),
        new(TextIds.Retry, "RETRY", "重试"),
        new(TextIds.Home, "HOME", "主页"),
        new(TextIds.PauseHint, "Esc resume  ·  R retry  ·  H home  ·  F2 settings", "Esc 继续  ·  R 重试  ·  H 主页  ·  F2 设置"),
        new(TextIds.MissionFailed, "MISSION FAILED", "任务失败"),
        new(TextIds.FailedText, "The enemy still holds the field.", "敌方未被击败。"),
        new(TextIds.MissionComplete, "MISSION COMPLETE", "任务完成"),
        new(TextIds.CompleteText, "All targets destroyed. Well flown, pilot!", "目标全部摧毁。飞得漂亮，飞行员！"),
        new(TextIds.Next, "NEXT", "下一关"),
        new(TextIds.Map, "MAP", "地图"),
        new(TextIds.ThisRunFormat, "THIS RUN  {0}  ·  damage {1}%  ·  hits {2}%", "本次  {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.RecordFormat, "RECORD  {0}  ·  damage {1}%  ·  hits {2}%", "纪录  {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.NewRecordFormat, "NEW RECORD!  was {0}  ·  damage {1}%  ·  hits {2}%", "新纪录！原为 {0}  ·  受损 {1}%  ·  命中 {2}%"),
        new(TextIds.FirstRecord, "FIRST WIN: NOW YOUR RECORD", "首次完成，已成纪录"),
        new(TextIds.ReviewTitle, "ENJOYING STRIKEWING?", "喜欢 STRIKEWING 吗？"),
        new(TextIds.ReviewText, "Rate the game and tell us how it flies.", "为游戏评分吧！"),
        new(TextIds.Rate, "RATE", "评分"),
        // a mission's flight-controls page (the host fills in the keys and buttons in force)
        new(TextIds.HeadingSteer, "STEER", "转向"),
        new(TextIds.HeadingThrottle, "THROTTLE", "油门"),
        new(TextIds.HeadingFire, "FIRE", "开火"),
        new(TextIds.HeadingWeapon, "WEAPON", "武器"),
        new(TextIds.HeadingCamera, "CAMERA", "视角"),
        new(TextIds.HeadingPause, "PAUSE", "暂停"),
        new(TextIds.HeadingAllKeys, "ALL KEYS", "全部按键"),
        new(TextIds.FlySteerMouse, "Move the mouse: the fighter turns toward the amber circle", "鼠标：战机转向圆圈"),
        new(TextIds.FlySteerKeys, "{0}  ·  gamepad left stick or D-pad", "{0}  ·  手柄左摇杆或方向键"),
        new(TextIds.ArrowKeys, "Arrow keys", "方向键"),
        new(TextIds.Or, " or ", " 或 "),
        new(TextIds.FlyThrottle, "{0} faster, {1} slower  ·  {2}", "{0} 加速，{1} 减速  ·  {2}"),
        new(TextIds.GamepadBumpers, "gamepad bumpers", "手柄肩键"),
        new(TextIds.GamepadButton, "  ·  gamepad {0}", "  ·  手柄 {0}"),
        new(TextIds.LeftMouseButton, "Left mouse button", "鼠标左键"),
        new(TextIds.FlyWeapon, "{0} switches weapon", "{0} 切换武器"),
        new(TextIds.FlyCamera, "{0} switches the view", "{0} 切换视角"),
        new(TextIds.FlyPause, "{0} pauses the mission, {1} again resumes", "{0} 暂停任务，再按 {1} 继续"),
        new(TextIds.FlyAllKeys, "F1 shows every key and button", "F1 显示全部按键"),
        // the war HUD: why a mission was lost, what it still asks for, the range's unit
        new(TextIds.LossCrashed, "crashed into the ground", "坠地"),
        new(TextIds.LossShotDown, "shot down", "被击毁"),
        new(TextIds.LossTime, "time ran out", "已过时限"),
        new(TextIds.LeftPlanes, "PLANES", "战机"),
        new(TextIds.LeftGuns, "GUNS", "防空炮"),
        new(TextIds.LeftTanks, "TANKS", "坦克"),
        new(TextIds.LeftShips, "SHIPS", "军舰"),
        new(TextIds.Metres, "m", "米"),
        // the training sortie (the host fills in the keys and buttons in force)
        new(TextIds.Training, "TRAINING", "训练"),
        new(TextIds.TrainOfferTitle, "FIRST FLIGHT?", "首次飞行？"),
        new(TextIds.TrainOfferText, "A short training sortie teaches flying and fighting.", "先训练飞行和战斗？"),
        new(TextIds.TrainOfferHint, "← →  choose  ·  Enter  select", "← →  选择  ·  Enter  确定"),
        new(TextIds.TrainSkip, "SKIP", "跳过"),
        new(TextIds.TrainStepFormat, "TRAINING {0}/{1}:  {2}", "训练 {0}/{1}：{2}"),
        new(TextIds.TrainBankTitle, "BANK", "转向"),
        new(TextIds.TrainBankText, "Bank the wings past 30 degrees and hold the turn.", "转向 30 度，保持一下。"),
        new(TextIds.TrainClimbTitle, "CLIMB", "爬升"),
        new(TextIds.TrainClimbText, "Pull the nose up and climb 120 m.", "爬升 120 米。"),
        new(TextIds.TrainThrottleTitle, "THROTTLE", "油门"),
        new(TextIds.TrainThrottleText, "Open the throttle to full, then close it again: faster, then slower.", "按油门键加速，再减速。"),
        new(TextIds.TrainGunTitle, "GUN", "机炮"),
        new(TextIds.TrainGunText, "A target drone flies ahead: close in and hit it with the gun.", "用机炮击中目标战机。"),
        new(TextIds.TrainMissileTitle, "MISSILE", "导弹"),
        new(TextIds.TrainMissileText, "Switch to missiles, hold the drone in the box until it locks, then fire.", "切换为导弹，锁定再开火。"),
        new(TextIds.TrainRocketsTitle, "ROCKETS", "火箭弹"),
        new(TextIds.TrainRocketsText, "Switch weapon until ROCKETS is in hand.", "切换为火箭弹。"),
        new(TextIds.TrainGroundTitle, "GROUND TARGET", "坦克"),
        new(TextIds.TrainGroundText, "Dive at the tank ahead, put the amber ring on it and fire rockets.", "用火箭弹击中坦克。"),
        new(TextIds.TrainWellDone, "WELL DONE!", "完成！"),
        new(TextIds.TrainCrashed, "You crashed: back in the air, try the step again.", "坠毁！再试一次。"),
        new(TextIds.TrainHintFormat, "{0}: pause, skip the step or leave", "{0}：暂停、跳过或退出"),
        new(TextIds.TrainLeave, "LEAVE", "退出"),
        new(TextIds.TrainPauseHint, "Esc resume  ·  ↑ ↓ Enter choose  ·  H leave", "Esc 继续  ·  ↑ ↓ Enter 选择  ·  H 退出"),
        new(TextIds.TrainComplete, "TRAINING COMPLETE", "训练完成"),
        new(TextIds.TrainCompleteText, "You are ready to fly mission 1.", "开始任务 1 吧！"),
        new(TextIds.TrainContinue, "CONTINUE", "继续"),
        new(TextIds.TrainBankKeys, "{0} banks left, {1} banks right  ·  gamepad left stick", "{0} / {1} 转向  ·  手柄左摇杆"),
        new(TextIds.TrainClimbKeys, "{0} pulls the nose up  ·  {1}", "{0} 爬升  ·  {1}"),
        new(TextIds.TrainPadBack, "gamepad left stick back", "手柄左摇杆向下"),
        new(TextIds.TrainPadForward, "gamepad left stick forward", "手柄左摇杆"),
        new(TextIds.TrainBankMouse, "Move the mouse a long way left or right: the fighter banks after the circle", "鼠标：战机转向圆圈"),
        new(TextIds.TrainClimbMouse, "Move the mouse up: the fighter climbs after the circle", "鼠标：战机转向圆圈"),
        new(TextIds.TrainClimbMouseDown, "Move the mouse down: the fighter climbs after the circle", "鼠标：战机转向圆圈"),
        // the main menu's demo
        new(TextIds.Demo, "DEMO", "演示"),
        new(TextIds.DemoLeave, "Press any key or click to play", "按任意键或点击鼠标开始游戏"),
    ];

    /// <summary>Every entry: the war scenes' and menus' texts, then the classic family's.</summary>
    public static readonly IReadOnlyList<Entry> Entries = [.. SceneEntries, .. Classic.Entries];

    /// <summary>
    /// Holds the same Entry objects as Entries, keyed by id, so that Get need not walk the list. It
    /// is filled once, during the class's initialisation, and only read afterwards. If Index
    /// throws, the initialisation fails as a whole, and later uses of the table's static members
    /// throw TypeInitializationException too, not just lookups of the offending id.
    /// </summary>
    private static readonly Dictionary<string, Entry> ById = Index();

    /// <summary>The text of an entry; an unknown id is shown as itself, so a slip is seen, not hidden.</summary>
    public static string Get(string id, Language? language) => ById.TryGetValue(id, out Entry? e) ? e.Text(language) : id;

    /// <summary>
    /// Gets the wording first, then puts the arguments into it: BannerFormat with 3 gives "MISSION
    /// 3" or "任务 3". The language picks only the template, so an argument that is itself a text
    /// must already be in that language. The invariant culture keeps numbers alike on every
    /// machine, 1.5 staying "1.5" where the system would write "1,5". Surplus arguments are
    /// ignored, but a placeholder without an argument throws FormatException. For an unknown id the
    /// id itself becomes the template, so one without braces comes out unchanged and the arguments
    /// vanish.
    /// </summary>
    public static string Format(string id, Language? language, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Get(id, language), args);

    /// <summary>
    /// Runs once, from the initialiser of ById, and relies on Entries having been set by then. It
    /// goes over the combined list, so scene and classic texts are found the same way and a new row
    /// in either needs no registration here.
    /// </summary>
    private static Dictionary<string, Entry> Index()
    {
        // Ordinal comparison matches ids character by character, whatever the system's culture: an
        // id that differs only in case is a different key, and Get would return it as it was asked
        // for.
        var d = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // Add throws on an id that is already present, whereas assigning through the indexer would
        // let the later row silently replace the earlier one. A duplicate, within one list or
        // between the scene and classic lists, thus shows up at the first use of the table.
        foreach (Entry e in Entries) d.Add(e.Id, e);
        // Reaching this point proves the ids unique, so the dictionary has exactly as many keys as
        // Entries has rows.
        return d;
    }
}
