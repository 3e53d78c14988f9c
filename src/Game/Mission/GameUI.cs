using Strikewing.Game.Platform.AirCombat;
using System.Globalization;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// The HUD health read-out: a label in fixed GUI pixels with the player aircraft's hit points, which it
/// also copies into <see cref="Constants.playerHealth"/> for the controller's game-over rule.
/// Mode 0 draws; 1 is hidden at game over; 2 is hidden after the phone's back key (Backspace on the desktop).
/// </summary>
public sealed class GameUI : Component, IGuiPass
{
    /// <summary>The label's prefix as it has always read (and reads in Chinese); English reads "HEALTH ".</summary>
    public const string HealthPrefix = "血量 ";
    public static readonly Rect LabelRect = new(10f, 40f, 300f, 100f);
    public const int LabelFontSize = 40;

    public GuiSkin? skin;
    public Texture? Logo;
    public int Mode;
    public GameManager? game;
    public PlayerController? play;
    public WeaponController? weapon;

    /// <summary>
    /// Optional plate drawn in fixed GUI pixels just before the label (none by default), only while
    /// <see cref="BackingShownWith"/> (when set) is shown, so it can go with the HUD when an overlay hides it.
    /// </summary>
    public Texture? Backing;
    public Rect BackingRect;
    public SceneObject? BackingShownWith;

    private AircraftDamageManager? _damage;
    private PlayerController? _damageOf;
    private GuiStyle? _ownLabel;
    private string? _text;
    private bool _copied;
    private float _copiedHealth;
    private int _textHp;

    protected override void OnStart()
    {
        game = Scene.FindComponent<GameManager>();
        play = Scene.FindComponent<PlayerController>();
        weapon = play?.GetComponent<WeaponController>();
    }

    public void OnGui(GuiContext gui)
    {
        if (skin != null) gui.Skin = skin;
        if (Mode != 0) return;
        // the phone's back key; Escape is the desktop's pause and must not hide the read-out
        if (World.Input.GetKeyDown(Key.Back)) Mode = 2;

        if (play == null || play.SceneObject.IsDestroyed)
        {
            play = Scene.FindComponent<PlayerController>();
            if (play != null) weapon = play.GetComponent<WeaponController>();
            return;
        }
        play.Active = true;

        if (_damageOf != play)
        {
            _damage = play.GetComponent<AircraftDamageManager>();
            _damageOf = play;
            _copied = false;
        }
        // an aircraft without hit points has nothing to show or copy
        if (_damage == null) return;
        // The hit points are the one health: a hit that lowered the copy directly since the last pass
        // (rather than through ApplyDamage) is passed on to them, so the next copy cannot undo it.
        if (_copied && Constants.playerHealth < _copiedHealth && _damage.HP > 0)
        {
            int lost = (int)MathF.Ceiling(_copiedHealth - Constants.playerHealth);
            _damage.ApplyDamage(new DamagePackage(lost));
        }
        int hp = _damage.HP;
        Constants.playerHealth = hp;
        _copied = true;
        _copiedHealth = hp;

        if (Backing != null && (BackingShownWith == null || (!BackingShownWith.IsDestroyed && BackingShownWith.ActiveInHierarchy)))
            gui.DrawTexture(BackingRect, Backing);
        GuiStyle label = LabelStyle(gui);
        label.FontSize = LabelFontSize;
        label.Alignment = TextAnchor.UpperRight;
        Color content = gui.ContentColor;
        gui.ContentColor = Color.Red;
        gui.Label(LabelRect, Text(hp), label);
        gui.ContentColor = content;
        label.Alignment = TextAnchor.UpperLeft;
    }

    // The scene's skin is the read-out's own to restyle; the engine's default skin is shared with every
    // other GUI user of the world, so without a scene skin the read-out styles a copy of its label.
    private GuiStyle LabelStyle(GuiContext gui)
    {
        if (skin != null) return skin.Label;
        return _ownLabel ??= gui.DefaultSkin.Label.Clone();
    }

    // The texts of 0 to 100 are made once per language (none chosen, English, Chinese); others (never
    // in play) are formatted when the hit points change.
    private static readonly string[][] Texts = [MakeTexts(null), MakeTexts(Language.English), MakeTexts(Language.Chinese)];

    private GameLanguage? _language;

    private string Text(int hp)
    {
        Language? language = (_language ??= GameLanguage.Of(World)).Chosen;
        string[] texts = Texts[language is Language l ? 1 + (int)l : 0];
        if ((uint)hp < (uint)texts.Length) return texts[hp];
        if (_text == null || hp != _textHp || _textLanguage != language)
        {
            _text = Format(hp, language);
            _textHp = hp;
            _textLanguage = language;
        }
        return _text;
    }

    private Language? _textLanguage;

    private static string Format(int hp, Language? language) => TextTable.Get(TextIds.HealthPrefix, language) + hp.ToString(CultureInfo.InvariantCulture) + "%";

    private static string[] MakeTexts(Language? language)
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = Format(i, language);
        return texts;
    }
}
