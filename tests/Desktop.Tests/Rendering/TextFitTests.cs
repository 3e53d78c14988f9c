/*
 * Measures strings with the font's advance table alone, without opening a window, and compares
 * their horizontal extent with the room they have; height is not judged. Both fit tests build a
 * new World for each language and screen shape, load a scene, step it and gather faults into one
 * message. Scene texts go through Samples and then Fault, which takes the width from WidthOf and
 * the limits from BoxOf or, failing that, CameraOf. GUI texts are measured straight from the
 * world's command list. Constants is static and outlives a World, so it is reset before each level
 * is set and again at the end.
 */
using System.Numerics;
using Strikewing.Content;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>
/// Every text of the text table, in both languages and as it has always read, is drawn by the bundled
/// font and fits the box it sits on (its button or panel, or the view) at every screen shape the HUD is
/// tested at. Widths come from the font's own metrics, as the renderer measures them.
/// </summary>
[Collection("Statics")]
public sealed class TextFitTests
{
    /// <summary>
    /// Keyed by character code, in units of the font size: a width is the sum of advances times the
    /// font or character size. The fit tests count a character absent from the table as 0.5, so
    /// they still get a usable width while the character test reports the gap.
    /// </summary>
    private static readonly Dictionary<int, float> Advances = TrueTypeCmap.ReadAdvances(File.ReadAllBytes(FontLibrary.DefaultPath));

    /// <summary>
    /// The aspect ratio matters as much as the size: these run from 1.33 (1024x768) to 2.37
    /// (2560x1080), so layouts tied to a screen edge are tried both narrow and wide.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes = [(800, 480), (1024, 768), (1280, 720), (1920, 1200), (2560, 1080)];

    /// <summary>
    /// The number beside each scene goes into Constants.LevelCount before the scene loads.
    /// </summary>
    public static readonly TheoryData<string, int> Scenes = new()
    {
        { SceneNames.MainMenu, 0 }, { SceneNames.LevelSelection, 0 },
        { SceneNames.LandAttackInvasion, 12 }, { SceneNames.ModernNaval, 9 }, { SceneNames.WarAttack, 11 },
        { SceneNames.ClassicMenu, 0 }, { SceneNames.ClassicLevelSelection, 14 }, { SceneNames.SubmarineStrike, 13 },
        { SceneNames.DroneStrike, 14 }, { SceneNames.Shore, 0 }, { SceneNames.Armoury, 0 },
        { SceneNames.Training, 0 },
    };

    [Fact]
    public void The_font_draws_every_character_of_both_languages()
    {
        // Gathers all gaps before asserting, so one run lists them together; the set drops repeats
        // of a character within the same entry.
        var missing = new SortedSet<string>();
        // An entry without an original wording adds an empty string and so no characters. Line
        // breaks are exempt because they end a line instead of being drawn.
        foreach (TextTable.Entry e in TextTable.Entries.Concat(Strikewing.Desktop.Overlays.HostTexts.Entries))
            foreach (string text in new[] { e.English, e.Chinese, e.Original ?? "" })
                foreach (char c in text)
                    if (c != '\n' && !Advances.ContainsKey(c)) missing.Add($"U+{(int)c:X4} '{c}' in {e.Id}");
        foreach (char c in "中文") if (!Advances.ContainsKey(c)) missing.Add($"U+{(int)c:X4} '{c}' in the settings");
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_fits_its_box_in_both_languages(string sceneName, int level)
    {
        // Null stands for no language chosen, which is a case of its own beside the two languages.
        foreach (Language? language in new Language?[] { null, Language.English, Language.Chinese })
            foreach ((int width, int height) in Shapes)
            {
                // The screen size, scene registration, language and control lines are all set
                // before LoadScene, so that whatever the scene builds from them while loading sees
                // this combination and not the defaults.
                var world = new World { Screen = { Width = width, Height = height } };
                GameContent.RegisterScenes(world);
                GameLanguage.Of(world).Chosen = language;
                // the flight-controls page as the host writes it, mouse aim's being the longest
                Strikewing.Desktop.Input.ControlsHelp.WriteFlightLines(Strikewing.Game.Input.FlightControlsHelp.Of(world),
                    Strikewing.Desktop.Input.SteeringScheme.Mouse, new Strikewing.Desktop.Input.Bindings(), language);
                Constants.Reset();
                // Must follow the reset, which would otherwise be free to overwrite it, and
                // precede the load.
                Constants.LevelCount = level;
                Scene scene = world.LoadScene(sceneName);
                world.Step(1);
                // Runs after the step and with no step following, so the scene's own scripts
                // cannot replace the long samples before they are measured.
                Samples(scene, language);
                var faults = new List<string>();
                foreach (SceneObject o in scene.Objects)
                {
                    TextMesh? t = o.GetComponent<TextMesh>();
                    // Objects without text have no width to judge.
                    if (t == null || t.Text.Length == 0) continue;
                    string? fault = Fault(scene, o, t, width, height);
                    if (fault != null) faults.Add($"{o.Name} \"{t.Text}\" {fault}");
                }
                Assert.True(faults.Count == 0, $"{sceneName} {language?.ToString() ?? "none chosen"} {width}x{height}:\n" + string.Join("\n", faults));
            }
        Constants.Reset();
    }

    public static readonly TheoryData<string, int> GuiScenes = new()
    {
        { SceneNames.SubmarineStrike, 13 }, { SceneNames.DroneStrike, 14 }, { SceneNames.Armoury, 0 },
    };

    /// <summary>The texts the GUI pass draws while the mission runs (the submarine's, the drone's read-outs, the armoury's panel).</summary>
    [Theory]
    [MemberData(nameof(GuiScenes))]
    public void Every_gui_text_fits_in_both_languages(string sceneName, int level)
    {
        foreach (Language? language in new Language?[] { null, Language.English, Language.Chinese })
            foreach ((int width, int height) in Shapes)
            {
                var world = new World { Screen = { Width = width, Height = height } };
                GameContent.RegisterScenes(world);
                GameLanguage.Of(world).Chosen = language;
                Constants.Reset();
                Constants.LevelCount = level;
                world.LoadScene(sceneName);
                world.Step(1);
                // past the objective screen, as the start button leaves it
                Constants.isGameSlow = false;
                // The first step ran with the objective screen up; the commands read below come
                // after this one, once the flag is cleared.
                world.Step(1);
                var faults = new List<string>();
                int texts = 0;
                foreach (Strikewing.Engine.Gui.GuiCommand c in world.Gui.Commands)
                {
                    // Wrapped text is skipped because its summed length says nothing about the
                    // width of its lines.
                    if (string.IsNullOrEmpty(c.Text) || c.WordWrap) continue;
                    texts++;
                    // Sums advances, then scales to pixels: 20 characters of 0.5 at font size 16
                    // make 160 px.
                    float w = 0f;
                    foreach (char ch in c.Text) w += Advances.TryGetValue(ch, out float a) ? a : 0.5f;
                    w *= c.FontSize;
                    // Padding is taken off both sides, so a 200 px button with padding 10 has room
                    // for 180 px. A title that fits its button or box still goes on to the screen
                    // check; both checks allow half a pixel for rounding.
                    float room = c.Rect.Width - 2f * c.Padding;
                    (float left, float right) = c.Alignment switch
                    {
                        TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => (c.Rect.X + c.Padding, c.Rect.X + c.Padding + w),
                        TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => (c.Rect.XMax - c.Padding - w, c.Rect.XMax - c.Padding),
                        _ => (c.Rect.X + c.Rect.Width / 2f - w / 2f, c.Rect.X + c.Rect.Width / 2f + w / 2f),
                    };
                    // a button's or a box's title stays on it; a label stays on the screen
                    if (c.Kind is Strikewing.Engine.Gui.GuiCommandKind.Button or Strikewing.Engine.Gui.GuiCommandKind.Box && w > room + 0.5f)
                        faults.Add($"\"{c.Text}\" is {w:0} px wide on a {c.Kind} of {room:0} px");
                    else if (left < -0.5f || right > width + 0.5f)
                        faults.Add($"\"{c.Text}\" spans {left:0}..{right:0} px");
                }
                // Without this, a pass that issued no commands would have no faults and count as a
                // success.
                Assert.True(texts > 0, $"{sceneName}: the GUI pass drew no text");
                Assert.True(faults.Count == 0, $"{sceneName} {language?.ToString() ?? "none chosen"} {width}x{height}:\n" + string.Join("\n", faults));
            }
        Constants.Reset();
    }

    // the texts filled in play, at their longest
    private static void Samples(Scene scene, Language? language)
    {
        // A name the scene does not have changes nothing, which lets the same samples run for
        // every scene.
        void Set(string name, string text)
        {
            foreach (SceneObject o in scene.Objects)
                if (o.Name == name && o.GetComponent<TextMesh>() is TextMesh t) t.Text = text;
        }
        Set("ThisRunText", TextTable.Format(TextIds.ThisRunFormat, language, "15:00", 99, 100));
        Set("RecordText", TextTable.Format(TextIds.NewRecordFormat, language, "15:00", 99, 100));
        Set("LockedHint", TextTable.Format(TextIds.LockedFormat, language, 14));
        // the training's prompt at its longest: every step's title, instruction and key lines
        var help = Strikewing.Game.Input.FlightControlsHelp.Of(scene.World);
        // Title, text and keys are maximised separately, so the prompt measured may combine parts
        // of different steps: if it fits, each step's own combination of these is no wider. The
        // crash message takes part as the starting text.
        string title = "", text = TextTable.Get(TextIds.TrainCrashed, language), keys = "";
        foreach (Strikewing.Game.Training.TrainingStep step in Strikewing.Game.Training.TrainingSteps.All)
        {
            string name = TextTable.Get(step.TitleId, language);
            // A step's name appears either in the numbered heading or after the praise, so both
            // forms compete with the longest so far.
            title = Longest(title, TextTable.Format(TextIds.TrainStepFormat, language, 7, 7, name), TextTable.Get(TextIds.TrainWellDone, language) + "  " + name);
            text = Longest(text, TextTable.Get(step.TextId, language));
            foreach (int row in step.KeyRows) keys = Longest(keys, help.Line(row));
        }
        Set("PromptTitle", title);
        Set("PromptText", text);
        // Both key rows get the longest line, since either may have to hold it.
        Set("PromptKeys0", keys);
        Set("PromptKeys1", keys);
        Set("PromptHint", TextTable.Format(TextIds.TrainHintFormat, language, help.Line(Strikewing.Game.Input.FlightControlsHelp.PauseKeys)));
    }

    /// <summary>
    /// Compares summed advances, not character counts: three characters of 0.6 (1.8) beat six of
    /// 0.25 (1.5). On a tie the earlier string stays.
    /// </summary>
    private static string Longest(params string[] texts)
    {
        string longest = "";
        foreach (string t in texts)
        {
            float a = 0f, b = 0f;
            foreach (char c in t) a += Advances.TryGetValue(c, out float v) ? v : 0.5f;
            foreach (char c in longest) b += Advances.TryGetValue(c, out float v) ? v : 0.5f;
            if (a > b) longest = t;
        }
        return longest;
    }

    // the widest line
    private static float WidthOf(TextMesh t)
    {
        // The running width restarts at each line break while the maximum is kept. With advances
        // 0.6, 0.7 and 0.5, "AB\nC" runs 0.6, 1.3, 0, 0.5 and gives 1.3.
        float em = 0f, widest = 0f;
        foreach (char c in t.Text)
        {
            if (c == '\n') em = 0f;
            else em += Advances.TryGetValue(c, out float a) ? a : 0.5f;
            widest = MathF.Max(widest, em);
        }
        // Converts to world units; the absolute value keeps a mirrored object from getting a
        // negative width.
        return widest * t.CharacterSize * MathF.Abs(t.Transform.LossyScale.X);
    }

    /// <summary>What is wrong with where the text lies, or null.</summary>
    private static string? Fault(Scene scene, SceneObject o, TextMesh t, int width, int height)
    {
        // The anchor decides which way the width extends from the object's position: at x = 1 and
        // width 3, a left anchor gives 1..4, a right one -2..1 and a centred one -0.5..2.5.
        float w = WidthOf(t);
        float x = t.Transform.Position.X;
        (float left, float right) = t.Anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => (x, x + w),
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => (x - w, x),
            _ => (x - w * 0.5f, x + w * 0.5f),
        };
        // the box: the sprite it sits on, or its layer's panel, or else the view of the scene's HUD camera
        if (BoxOf(o, t.Anchor) is (float boxLeft, float boxRight))
        {
            // The small margin absorbs float rounding when a text exactly fills its box. Having a
            // box settles the matter: the screen edges are then not checked.
            if (left < boxLeft - 1e-3f || right > boxRight + 1e-3f) return $"spans {left:0.00}..{right:0.00}, its box {boxLeft:0.00}..{boxRight:0.00}";
            return null;
        }
        Camera? camera = CameraOf(scene, o);
        // With neither a box nor an orthographic camera showing its layer, there is nothing to
        // measure against, so the text passes.
        if (camera == null) return null;
        // Projects both ends of the text to pixels, because the visible width in world units
        // depends on the screen shape.
        Vector3 a = camera.WorldToScreenPoint(new Vector3(left, t.Transform.Position.Y, t.Transform.Position.Z), width, height);
        Vector3 b = camera.WorldToScreenPoint(new Vector3(right, t.Transform.Position.Y, t.Transform.Position.Z), width, height);
        if (a.X < 0f || b.X > width) return $"runs off the {width}x{height} screen ({a.X:0}..{b.X:0} px)";
        return null;
    }

    /// <summary>
    /// Climbs from the parent towards the root and returns the nearest match, or null if there is
    /// none. At each level a centred text tries the ancestor's own sprite first; then, for any
    /// anchor, a child named after the ancestor is tried: under "Pause", that is "PausePanel".
    /// </summary>
    private static (float Left, float Right)? BoxOf(SceneObject o, TextAnchor anchor)
    {
        // a label beside its button (anchored at one side) reaches past it; a centred one sits on it
        bool centred = anchor is TextAnchor.MiddleCenter or TextAnchor.UpperCenter or TextAnchor.LowerCenter;
        for (Transform? p = o.Transform.Parent; p != null; p = p.Parent)
        {
            if (centred && Box(p.SceneObject) is { } box) return box;
            // a layer's texts sit on its panel, the sprite named after it
            for (int i = 0; i < p.ChildCount; i++)
            {
                SceneObject c = p.GetChild(i).SceneObject;
                if (c.Name == p.SceneObject.Name + "Panel" && Box(c) is { } panel) return panel;
            }
        }
        return null;
    }

    /// <summary>
    /// Horizontal extent in world units, taking the sprite as centred on its object: a sprite 4
    /// wide at scale 0.5 and x = 3 spans 2..4. Null without a sprite, which makes BoxOf keep
    /// looking.
    /// </summary>
    private static (float, float)? Box(SceneObject o)
    {
        SpriteRenderer? r = o.GetComponent<SpriteRenderer>();
        if (r?.Sprite == null) return null;
        float half = r.Sprite.WorldSize.X * MathF.Abs(o.Transform.LossyScale.X) * 0.5f;
        float x = o.Transform.Position.X;
        return (x - half, x + half);
    }

    private static Camera? CameraOf(Scene scene, SceneObject o)
    {
        // The first match in scene order wins. A layer is one bit of the mask, so layer 5 is
        // tested with 32.
        foreach (SceneObject c in scene.Objects)
            if (c.GetComponent<Camera>() is Camera cam && cam.Orthographic && (cam.CullingMask & (1 << o.Layer)) != 0) return cam;
        return null;
    }
}
