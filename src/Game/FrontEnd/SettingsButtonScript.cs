using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// A tap on a button tagged "SettingsButton" (the main menu's, the pause layer's) asks the host for
/// the settings screen. The screen is drawn over the scene, so a paused mission stays as it is.
/// </summary>
public sealed class SettingsButtonScript : TapButtons
{

    [Required]
    public Camera? HudCamera;

    /// <summary>Played once on a tap (optional).</summary>
    public AudioClip? ClickSound;

    protected override Camera? TapCamera => HudCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        if (TapTest.ColliderTag(hit) != TagNames.SettingsButton) return;
        if (ClickSound != null) GetComponent<AudioSource>()?.PlayOneShot(ClickSound);
        SettingsRequest.Of(World).Ask();
        HostBridge.Of(World).ButtonPressed(TagNames.SettingsButton);
    }
}
