/*
 * Supplies the rows that the table's other half appends after its own scene texts, so the two
 * lists end up as one list and one index. Nothing outside TextTable can reach the nested class: a
 * text from here is looked up through Get or Format, like the rest. The first read of
 * Classic.Entries comes while TextTable's own static fields are being set, and that read makes the
 * runtime build this array. The ids share one space with the scene texts, so an id used in both
 * lists stops the index from being built. The order of the rows decides only their order in the
 * combined list, not what a lookup finds.
 */
namespace Strikewing.Game.Core;

public static partial class TextTable
{
    /// <summary>The classic family's texts: its menu, level selection, missions and read-outs, the shore walk and the armoury.</summary>
    // a class of its own, so that it is filled before the table reads it whatever the order of the files
    private static class Classic
    {
        /// <summary>
        /// No row here passes an Original, so with no language chosen these texts read as their
        /// English. Placeholders are matched by number, not by position, which lets the Chinese
        /// reorder them: ClassicObjectiveFormat with 3, 12 and "2:05" gives "LEVEL 3: DESTROY 12
        /// TARGETS IN 2:05" in English and "第 3 关：2:05 内摧毁 12 个目标" in Chinese. Keep the same set of
        /// numbers in both wordings, since one argument list serves both: a number beyond the
        /// arguments throws, while a dropped one silently loses its value. The \n in
        /// ClassicDetailsFormat breaks it into lines at the same two places in both languages.
        /// </summary>
        public static readonly Entry[] Entries =
        [
            // the classic menu
            new(TextIds.ClassicTitle, "CLASSIC OPERATIONS", "经典行动"),
            new(TextIds.ClassicTagline, "SUBMARINE STRIKE  ·  DRONE STRIKE", "潜艇突击  ·  无人机突击"),
            new(TextIds.ClassicLevels, "LEVELS", "关卡"),
            new(TextIds.WarMenu, "WAR MENU", "主菜单"),
            new(TextIds.ClassicMenuHint, "Enter: levels  ·  Esc: war menu  ·  drag the sea to look around", "Enter：关卡  ·  Esc：主菜单  ·  拖动海面环顾四周"),
            new(TextIds.Armoury, "ARMOURY", "军械库"),
            new(TextIds.ShoreWalk, "SHORE WALK", "海岸漫步"),
            new(TextIds.ClassicRateTitle, "ENJOYING THE CLASSIC OPS?", "喜欢经典行动吗？"),
            new(TextIds.ClassicRateText, "Three wins already! Would you rate the game?", "已赢下三关！愿意为游戏评分吗？"),
            new(TextIds.Sure, "SURE", "好的"),
            new(TextIds.NotNow, "NOT NOW", "以后再说"),
            // the classic level selection
            new(TextIds.SubmarineStrike, "SUBMARINE STRIKE", "潜艇突击"),
            new(TextIds.DroneStrike, "DRONE STRIKE", "无人机突击"),
            new(TextIds.SubmarineTile, "SUBMARINE", "潜艇"),
            new(TextIds.DroneTile, "DRONE", "无人机"),
            new(TextIds.TileTargetsFormat, "{0} TARGETS  ·  {1}", "{0} 个目标  ·  {1}"),
            new(TextIds.TileLocked, "LOCKED", "未解锁"),
            new(TextIds.ClassicSelectHint, "Arrows choose  ·  Enter starts  ·  Esc back", "方向键选择  ·  Enter 开始  ·  Esc 返回"),
            new(TextIds.ClassicDetailsFormat, "LEVEL {0}  ·  {1}\nDESTROY {2} TARGETS IN {3}\n{4}", "第 {0} 关  ·  {1}\n{3} 内摧毁 {2} 个目标\n{4}"),
            new(TextIds.ClassicLockedFormat, "LOCKED: win level {0} to open it", "未解锁：先完成第 {0} 关"),
            new(TextIds.ClassicBestFormat, "BEST: won with {0} left", "最佳：完成时剩余 {0}"),
            new(TextIds.NotWonYet, "NOT WON YET", "尚未完成"),
            // a classic mission's objective screen, pause and result
            new(TextIds.ClassicLevelFormat, "LEVEL {0}  ·  {1}", "第 {0} 关  ·  {1}"),
            new(TextIds.ClassicOperation, "CLASSIC OPERATION", "经典行动"),
            new(TextIds.ClassicDestroyFormat, "DESTROY {0} TARGETS", "摧毁 {0} 个目标"),
            new(TextIds.ClassicTimeLimitFormat, "before the clock runs out: {0}", "时限 {0}"),
            new(TextIds.ClassicObjectiveHint, "Enter or START to begin  ·  F1 shows every key", "按 Enter 或“出击”开始  ·  F1 显示全部按键"),
            new(TextIds.HelpStick, "STICK", "摇杆"),
            new(TextIds.HelpStickKeys, "drag it, or W A S D / arrows / gamepad left stick", "拖动摇杆，或 W A S D / 方向键 / 手柄左摇杆"),
            new(TextIds.HelpRiseSink, "RISE / SINK", "上升 / 下降"),
            new(TextIds.HelpRiseSinkKeys, "hold the arrow buttons, or R-Shift / R-Ctrl, gamepad bumpers", "按住箭头按钮，或右 Shift / 右 Ctrl、手柄肩键"),
            new(TextIds.HelpThrottleKeys, "drag the slider, or Shift / E up, Z / Page Down down", "拖动滑块，或 Shift / E 加速、Z / Page Down 减速"),
            new(TextIds.HelpTilt, "TILT", "倾斜"),
            new(TextIds.HelpTiltKeys, "W A S D / arrows / gamepad stick: bank to turn, nose up and down", "W A S D / 方向键 / 手柄摇杆：侧倾转弯，俯仰机头"),
            new(TextIds.HelpFireStrike, "FIRE · STRIKE", "开火 · 突击"),
            new(TextIds.HelpFireStrikeKeys, "Space or the red button  ·  Q or the star, with a base in range", "空格或红色按钮  ·  基地在射程内时按 Q 或星标"),
            new(TextIds.HelpPauseKeys, "Esc or Start  ·  Enter resumes", "Esc 或 Start  ·  Enter 继续"),
            new(TextIds.ClassicMenu, "MENU", "菜单"),
            new(TextIds.ClassicObjectiveFormat, "LEVEL {0}: DESTROY {1} TARGETS IN {2}", "第 {0} 关：{2} 内摧毁 {1} 个目标"),
            new(TextIds.DestroyedFormat, "{0} / {1} DESTROYED", "已摧毁 {0} / {1}"),
            new(TextIds.TimeLeftFormat, "{0} LEFT", "剩余 {0}"),
            new(TextIds.CraftLost, "CRAFT LOST", "载具被毁"),
            new(TextIds.TimeUp, "TIME UP", "时间到"),
            new(TextIds.BestLeftFormat, "BEST {0} LEFT", "最佳：剩余 {0}"),
            // the submarine's and the drone's read-outs
            new(TextIds.Lock, "LOCK", "锁定"),
            new(TextIds.Hull, "HULL", "艇体"),
            new(TextIds.Depth, "DEPTH", "深度"),
            new(TextIds.Surfaced, "SURFACED - IN ENEMY SIGHT", "已上浮：暴露在敌方视野中"),
            new(TextIds.ThrottleHint, "PUSH THE THROTTLE UP  (Shift / E, or drag it)", "推高油门（Shift / E，或拖动油门）"),
            new(TextIds.TakingOff, "TAKING OFF", "正在起飞"),
            new(TextIds.StrikeHint, "BASE IN RANGE: STRIKE  (Q, or tap the star)", "基地进入射程：发动突击（Q，或点击星标）"),
            new(TextIds.DroneBase, "BASE", "基地"),
            new(TextIds.DronePullUp, "PULL UP", "拉起"),
            new(TextIds.DroneSpeed, "SPEED  km/h", "速度  km/h"),
            new(TextIds.DroneAltitude, "ALT  m", "高度  m"),
            new(TextIds.Strike, "STRIKE", "突击"),
            // the shore walk and the armoury
            new(TextIds.Swipe, "SWIPE", "挥击"),
            new(TextIds.Roar, "ROAR", "咆哮"),
            new(TextIds.Back, "BACK", "返回"),
            new(TextIds.ShoreHint, "stick or W A S D: walk  ·  Space: swipe  ·  Q: roar  ·  Esc: back", "摇杆或 W A S D：行走  ·  空格：挥击  ·  Q：咆哮  ·  Esc：返回"),
            new(TextIds.EffectOptions, "Effect Options", "效果选项"),
            new(TextIds.ViewOptions, "View Options", "视图选项"),
            new(TextIds.ToggleNext, "Toggle Next", "下一个"),
            new(TextIds.ToggleFloor, "Toggle Floor", "切换地面"),
            new(TextIds.ToggleSkybox, "Toggle Skybox", "切换天空"),
            new(TextIds.EffectDirt, "Dirt", "泥土"),
            new(TextIds.EffectMetal, "Metal", "金属"),
            new(TextIds.EffectWater, "Water", "水"),
            new(TextIds.EffectFlesh, "Flesh", "血肉"),
            new(TextIds.EffectWood, "Wood", "木头"),
            new(TextIds.EffectBrick, "Brick", "砖块"),
            new(TextIds.EffectConcrete, "Concrete", "混凝土"),
            new(TextIds.EffectGlass, "Glass", "玻璃"),
        ];
    }
}
