using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The main menu: resets the game-wide state to its menu condition, makes sure the progress keys
/// exist, and turns a tap on the play button into the mission map.
/// </summary>
[RequireSibling(typeof(AudioSource))]
public sealed class MainMenu : Component, IUpdate
{

    [Required]
    public Camera? HudCamera;
    [Required]
    public Sprite? PlayButtonPressed;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? YesButton;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? NoButton;
    [Required]
    public Sprite? YesButtonUnpressed;
    [Required]
    public Sprite? NoButtonUnpressed;
    [Required]
    public AudioClip? ButtonClickSound;

    private AudioSource? _audio;
    private SpriteRenderer? _yesRenderer;
    private SpriteRenderer? _noRenderer;

    protected override void OnCreated() => HostBridge.Of(World).SceneEntered("MainScene");

    protected override void OnStart()
    {
        _audio = GetComponent<AudioSource>();
        _yesRenderer = YesButton?.GetComponent<SpriteRenderer>();
        _noRenderer = NoButton?.GetComponent<SpriteRenderer>();

        World.Time.TimeScale = 1f;
        var settings = World.Settings;
        // Written on each menu start, whatever was stored before, unlike the progress keys below,
        // which are filled in only when missing.
        settings.SetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE, 1);
        Constants.isGamePaused = false;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        // Only a missing key is filled in: stored progress is never lowered here.
        Progress.EnsureKeys(settings);
    }

    void IUpdate.Update()
    {
        if (World.Input.GetPointerButtonUp(0))
        {
            if (_yesRenderer != null) _yesRenderer.Sprite = YesButtonUnpressed;
            if (_noRenderer != null) _noRenderer.Sprite = NoButtonUnpressed;
        }

        if (!TapTest.TryTap(World, HudCamera, out RaycastHit hit)) return;
        SceneObject hitObject = hit.Collider.SceneObject;
        World.Log.Debug("button hit " + hit.Transform.SceneObject.Name);
        if (TapTest.ColliderTag(hit) != TagNames.PlayButton) return;

        Play(hitObject);
    }

    /// <summary>PLAY pressed (tapped, or by the menu's keys): the click, the pressed sprite, the mission map.</summary>
    public void Play(SceneObject playButton)
    {
        Play_ButtonClick_Sound();
        SpriteRenderer? renderer = playButton.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = PlayButtonPressed;
        World.Scenes.Load(SceneNames.LevelSelection);
        HostBridge.Of(World).ButtonPressed(TagNames.PlayButton);
    }

    public void Play_ButtonClick_Sound() => _audio?.PlayOneShot(ButtonClickSound);
}
