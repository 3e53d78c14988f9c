/*
 * Translates the fixed English strings of the host's screens into Chinese, using the English
 * itself as the lookup key. The table is written as a list, and Index turns it into a dictionary
 * while the type initialises; nothing here changes it afterwards, so callers need no set-up call.
 * Get is the core lookup, and the other two translating methods build on it: Format fills
 * placeholders after translating, and Column translates a slash-separated list part by part. A
 * miss is not an error, as the English comes back unchanged. Rewording a string at a call site
 * therefore means rewording its row here too, or Chinese players see English.
 */
using System.Globalization;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Overlays;

/// <summary>
/// The texts of the desktop host's own screens (the controls help, the settings screen, the frame-rate
/// read-out, the binding messages), in English and Chinese. Kept in the host, beside the screens: the
/// game knows nothing of them. Each is found by its English, which is how the screens and the
/// control rows already spell it (the README's controls table prints the same words); a text missing
/// here shows in English, and a test walks the screens in Chinese to catch that.
/// </summary>
public static class HostTexts
{
    /// <summary>
    /// Each row gives the English twice and then the Chinese. Index keys on the entry's English, so
    /// it has to match the caller's string character for character, including case, double spaces,
    /// middle dots and arrows. The outer spaces of rows such as " fps  " belong to both the key and
    /// the result, so trimming them breaks the lookup. Where a row has {0} or {1}, the Chinese may
    /// reorder them but must not use a higher index than the arguments supply, because Format
    /// passes the same arguments in both languages and string.Format throws on an index it has no
    /// argument for.
    /// </summary>
    public static readonly IReadOnlyList<TextTable.Entry> Entries =
    [
        // the controls help (F1)
        new("Controls", "Controls", "操作"),
        new("Controls (mouse aim)", "Controls (mouse aim)", "操作（鼠标瞄准）"),
        new("F1 closes this screen  ·  F2 / Start: settings", "F1 closes this screen  ·  F2 / Start: settings", "F1 关闭本页  ·  F2 / Start：设置"),
        new("F1: controls", "F1: controls", "F1：操作说明"),
        new("Tilt keys ramp to full tilt in about half a second and level out when released.", "Tilt keys ramp to full tilt in about half a second and level out when released.", "倾斜键约半秒内升到最大倾角，松开后自动回正。"),
        new("The mouse moves the amber circle; the fighter flies its nose (the white ring) onto it. F2 changes the scheme.", "The mouse moves the amber circle; the fighter flies its nose (the white ring) onto it. F2 changes the scheme.", "鼠标移动琥珀色圆圈，战机会把机头（白色圆环）对准它。按 F2 可更换操控方式。"),
        new("Action", "Action", "动作"),
        new("Keyboard and mouse", "Keyboard and mouse", "键盘和鼠标"),
        new("Gamepad", "Gamepad", "手柄"),
        // the control rows (the help, the settings' keys page)
        new("Tilt left (bank, turn)", "Tilt left (bank, turn)", "向左倾斜（侧倾转弯）"),
        new("Tilt right (bank, turn)", "Tilt right (bank, turn)", "向右倾斜（侧倾转弯）"),
        new("Tilt forward (nose down)", "Tilt forward (nose down)", "向前倾斜（机头向下）"),
        new("Tilt back (nose up)", "Tilt back (nose up)", "向后倾斜（机头向上）"),
        new("Throttle up", "Throttle up", "加大油门"),
        new("Throttle down", "Throttle down", "减小油门"),
        new("Fire", "Fire", "开火"),
        new("Switch weapon; the drone's strike", "Switch weapon; the drone's strike", "切换武器；无人机突击"),
        new("Switch camera", "Switch camera", "切换视角"),
        new("Pause / resume", "Pause / resume", "暂停 / 继续"),
        new("Back", "Back", "返回"),
        new("Overlay main button (OK, Next, Resume)", "Overlay main button (OK, Next, Resume)", "界面主按钮（确定、下一关、继续）"),
        new("Retry (pause, result screens)", "Retry (pause, result screens)", "重试（暂停、结算界面）"),
        new("Home (pause, result screens)", "Home (pause, result screens)", "主页（暂停、结算界面）"),
        new("Rise (classic ops: the up button)", "Rise (classic ops: the up button)", "上升（经典行动：上升按钮）"),
        new("Sink (classic ops: the down button)", "Sink (classic ops: the down button)", "下降（经典行动：下降按钮）"),
        new("Classic ops (from the main menu)", "Classic ops (from the main menu)", "经典行动（主菜单中）"),
        new("Click, drag (buttons, sliders, joystick)", "Click, drag (buttons, sliders, joystick)", "点击、拖动（按钮、滑块、摇杆）"),
        new("Other pointer buttons", "Other pointer buttons", "其他鼠标按键"),
        new("Zoom", "Zoom", "缩放"),
        new("Aim the submarine's view (classic ops: drag on the right three quarters)", "Aim the submarine's view (classic ops: drag on the right three quarters)", "转动潜艇视角（经典行动：在屏幕右侧四分之三处拖动）"),
        new("Aim (mouse aim: the fighter turns toward the circle)", "Aim (mouse aim: the fighter turns toward the circle)", "瞄准（鼠标瞄准：战机转向圆圈）"),
        new("Settings (sound, display, steering, keys)", "Settings (sound, display, steering, keys)", "设置（声音、画面、操控、按键）"),
        new("Controls help (this screen)", "Controls help (this screen)", "操作说明（本页）"),
        new("Frame-rate read-out", "Frame-rate read-out", "帧率显示"),
        new("Full screen", "Full screen", "全屏"),
        new("Screenshot (into the data folder, numbered)", "Screenshot (into the data folder, numbered)", "截图（按编号存入数据文件夹）"),
        // the words of the keys and buttons columns (key names stay as the keyboard prints them)
        new("left stick", "left stick", "左摇杆"),
        new("right trigger", "right trigger", "右扳机"),
        new("left trigger", "left trigger", "左扳机"),
        new("left mouse button", "left mouse button", "鼠标左键"),
        new("mouse wheel", "mouse wheel", "鼠标滚轮"),
        new("left mouse button, dragged", "left mouse button, dragged", "按住鼠标左键拖动"),
        new("mouse, left button fires", "mouse, left button fires", "鼠标，左键开火"),
        new("Start on this screen", "Start on this screen", "本页中按 Start"),
        new("left bumper", "left bumper", "左肩键"),
        new("right bumper", "right bumper", "右肩键"),
        new("left stick click", "left stick click", "按下左摇杆"),
        new("right stick click", "right stick click", "按下右摇杆"),
        new("D-pad ↑", "D-pad ↑", "十字键 ↑"),
        new("D-pad ↓", "D-pad ↓", "十字键 ↓"),
        new("D-pad ←", "D-pad ←", "十字键 ←"),
        new("D-pad →", "D-pad →", "十字键 →"),
        // the settings screen
        new("SOUND & DISPLAY", "SOUND & DISPLAY", "声音与画面"),
        new("STEERING", "STEERING", "操控"),
        new("KEYS & BUTTONS", "KEYS & BUTTONS", "按键与按钮"),
        new("Master volume", "Master volume", "主音量"),
        new("Music volume", "Music volume", "音乐音量"),
        new("Effects volume", "Effects volume", "音效音量"),
        new("Thunder in storms", "Thunder in storms", "暴风雨中的雷声"),
        new("Window size", "Window size", "窗口大小"),
        new("Smooth edges (MSAA 4x on a GPU, next start)", "Smooth edges (MSAA 4x on a GPU, next start)", "边缘平滑（GPU 上 MSAA 4x，下次启动生效）"),
        new("Draw distance", "Draw distance", "视距"),
        new("Render scale (3D view)", "Render scale (3D view)", "渲染比例（3D 画面）"),
        new("Language", "Language", "语言"),
        new("Difficulty (from the next mission)", "Difficulty (from the next mission)", "难度（下一任务起生效）"),
        new("Steering", "Steering", "操控方式"),
        new("Mouse sensitivity", "Mouse sensitivity", "鼠标灵敏度"),
        new("Tilt sensitivity (keys, stick)", "Tilt sensitivity (keys, stick)", "倾斜灵敏度（按键、摇杆）"),
        new("Invert pitch: keyboard", "Invert pitch: keyboard", "反转俯仰：键盘"),
        new("Invert pitch: mouse", "Invert pitch: mouse", "反转俯仰：鼠标"),
        new("Invert pitch: gamepad", "Invert pitch: gamepad", "反转俯仰：手柄"),
        new("Gamepad dead zone", "Gamepad dead zone", "手柄死区"),
        new("On", "On", "开"),
        new("Off", "Off", "关"),
        new("Easy", "Easy", "简单"),
        new("Normal", "Normal", "普通"),
        new("Hard", "Hard", "困难"),
        new("auto", "auto", "自动"),
        new("Mouse aim", "Mouse aim", "鼠标瞄准"),
        new("Keyboard tilt", "Keyboard tilt", "键盘倾斜"),
        new("Key 1", "Key 1", "按键 1"),
        new("Key 2", "Key 2", "按键 2"),
        new("Button 1", "Button 1", "手柄键 1"),
        new("Button 2", "Button 2", "手柄键 2"),
        new("SETTINGS", "SETTINGS", "设置"),
        new("RESET TO DEFAULTS", "RESET TO DEFAULTS", "恢复默认"),
        new("BACK", "BACK", "返回"),
        new("SWAP (Y)", "SWAP (Y)", "交换 (Y)"),
        new("KEEP (N)", "KEEP (N)", "保留 (N)"),
        new("Enter / A: change the slot  ·  Tab / bumpers: page  ·  Esc / B: back", "Enter / A: change the slot  ·  Tab / bumpers: page  ·  Esc / B: back", "Enter / A：更改按键  ·  Tab / 肩键：翻页  ·  Esc / B：返回"),
        new("← → change  ·  ↑ ↓ choose  ·  Tab / bumpers: page  ·  Esc / B: back", "← → change  ·  ↑ ↓ choose  ·  Tab / bumpers: page  ·  Esc / B: back", "← → 调整  ·  ↑ ↓ 选择  ·  Tab / 肩键：翻页  ·  Esc / B：返回"),
        new("Everything is back to its default.", "Everything is back to its default.", "已全部恢复默认。"),
        new("Press a key for {0}  (Esc: cancel, Backspace: clear)", "Press a key for {0}  (Esc: cancel, Backspace: clear)", "请按下用于“{0}”的键（Esc：取消，Backspace：清除）"),
        new("Press a gamepad button for {0}  (Esc: cancel, Backspace: clear)", "Press a gamepad button for {0}  (Esc: cancel, Backspace: clear)", "请按下用于“{0}”的手柄按钮（Esc：取消，Backspace：清除）"),
        new("Cleared.", "Cleared.", "已清除。"),
        new("Nothing changed.", "Nothing changed.", "未做更改。"),
        new("Swapped.", "Swapped.", "已交换。"),
        new("Bound.", "Bound.", "已绑定。"),
        new("{0}. Swap them?", "{0}. Swap them?", "{0}。要交换吗？"),
        new("{0}.", "{0}.", "{0}。"),
        // why a binding is refused or asks for a swap
        new("{0} cannot be rebound", "{0} cannot be rebound", "“{0}”不能重新绑定"),
        new("{0} needs at least one key", "{0} needs at least one key", "“{0}”至少需要一个键"),
        new("Esc always pauses", "Esc always pauses", "Esc 始终用于暂停"),
        new("Esc is kept for pause", "Esc is kept for pause", "Esc 保留给暂停"),
        new("that key cannot be bound", "that key cannot be bound", "这个键不能绑定"),
        new("that button cannot be bound", "that button cannot be bound", "这个按钮不能绑定"),
        new("{0} belongs to {1}", "{0} belongs to {1}", "{0} 专用于“{1}”"),
        new("{0} is used by {1}", "{0} is used by {1}", "{0} 已被“{1}”使用"),
        new("{0} would be left without a key: pick another", "{0} would be left without a key: pick another", "“{0}”将没有按键：请另选一个"),
        new("{0} cannot go to {1}: pick another", "{0} cannot go to {1}: pick another", "{0} 不能交给“{1}”：请另选一个"),
        // the frame-rate read-out's units
        new(" fps  ", " fps  ", " 帧/秒  "),
        new(" ms", " ms", " 毫秒"),
    ];

    /// <summary>
    /// Has to stay below Entries: static field initialisers run in textual order, and Index reads
    /// Entries. Placed above it, Index would loop over null, the type initialiser would fail, and
    /// using the class would throw TypeInitializationException.
    /// </summary>
    private static readonly Dictionary<string, TextTable.Entry> ByEnglish = Index();

    /// <summary>The text in the language: its Chinese where the table has it, else the English as given.</summary>
    public static string Get(string english, Language language) =>
        language == Language.Chinese && ByEnglish.TryGetValue(english, out TextTable.Entry? e) ? e.Chinese : english;

    /// <summary>
    /// Tells a missing row apart from a found one, which Get cannot show because it falls back
    /// without a sign. It tests the whole string, exactly as given and whatever the language:
    /// "Fire" is found, "fire" is not, and neither is a joined column such as "left mouse button /
    /// Space", whose parts have to be tested one by one.
    /// </summary>
    public static bool Has(string english) => ByEnglish.ContainsKey(english);

    /// <summary>
    /// Translates the pattern first and fills it afterwards, since the table holds the pattern with
    /// its {0} and not the finished sentence. The arguments go in as given, so a caller wanting a
    /// translated name inside must pass it through Get first: "{0} is used by {1}" with "F" and
    /// "开火" gives "F 已被“开火”使用" in Chinese. Invariant culture keeps numbers among the arguments the
    /// same on every machine.
    /// </summary>
    public static string Format(string english, Language language, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Get(english, language), args);

    /// <summary>A keys or buttons column ("left mouse button / Space"): each part in the language, key names as they are.</summary>
    public static string Column(string text, Language language)
    {
        // Text without the separator, or in a language other than Chinese, goes to Get whole. The
        // separator includes its spaces, so a bare slash inside a name does not split it. Use Get
        // rather than this method for labels that contain " / " themselves: "Pause / resume" has
        // one row for the whole label, and splitting it would look for "Pause" and "resume", which
        // have none.
        if (language != Language.Chinese || text.IndexOf(" / ", StringComparison.Ordinal) < 0) return Get(text, language);
        string[] parts = text.Split(" / ");
        // Each part is looked up separately, and a part without a row stays as it is, which is how
        // key names survive: "left mouse button / Space" becomes "鼠标左键 / Space". The parts keep
        // their order and are joined with the same separator.
        for (int i = 0; i < parts.Length; i++) parts[i] = Get(parts[i], language);
        return string.Join(" / ", parts);
    }

    /// <summary>
    /// Runs once, from the initialiser of ByEnglish, and builds the lookup that Get and Has read.
    /// An exception here is not confined to one text: it makes the whole class unusable.
    /// </summary>
    private static Dictionary<string, TextTable.Entry> Index()
    {
        // Ordinal comparison keeps rows that differ only in case apart. "STEERING" (操控) and
        // "Steering" (操控方式) are separate rows with different Chinese, and a comparer that ignored
        // case would make the second one a duplicate.
        var d = new Dictionary<string, TextTable.Entry>(StringComparer.Ordinal);
        // Add, unlike the indexer, throws on a repeated key, so a second row with the same English
        // stops the class from initialising instead of quietly replacing the first translation.
        // Look for an existing row before adding one; a text shared by two screens needs just one.
        foreach (TextTable.Entry e in Entries) d.Add(e.English, e);
        return d;
    }
}
