using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Game.Core;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// The drone's controls from keys, buttons and the bot: the throttle actions move the throttle slider
/// (as dragging it does), fire held presses the fire button (the launcher's cooldown sets the rate) and
/// the switch-weapon action, free on a craft with one weapon, presses the strike button while it is up. Only while the mission runs and the craft flies.
/// </summary>
public sealed class DroneControls : Component, IUpdate
{
    /// <summary>Share of the slider's range a held throttle key moves in a second (real time, so slow motion does not slow the hand).</summary>
    public float ThrottleRate = 0.8f;

    /// <summary>The action that strikes.</summary>
    public const GameAction StrikeAction = GameAction.SwitchWeapon;

    [Required]
    public Slider? slider;

    public MissileLauncherCSharp? launcher;
    public RangeCheckScript? strike;

    /// <summary>The craft's flight; its being disabled (the crash) ends the controls.</summary>
    public FlightScript? flight;

    /// <summary>The mission is running, no overlay is up and the craft still flies.</summary>
    public bool CanFly =>
        !Constants.isGameSlow && !Constants.isGamePaused && !Constants.isGameOver && !Constants.IsLevelCompleted
        && (flight == null || flight.IsActiveAndEnabled);

    // the flight is at full speed from its first frame, however the level was entered
    protected override void OnStart() => World.Time.TimeScale = 1f;

    void IUpdate.Update()
    {
        if (!CanFly || slider == null) return;
        var input = World.Input;
        float step = ThrottleRate * (slider.MaxValue - slider.MinValue) * World.Time.UnscaledDeltaTime;
        if (input.GetAction(GameAction.ThrottleUp)) slider.Value += step;
        if (input.GetAction(GameAction.ThrottleDown)) slider.Value -= step;
        if (input.GetAction(GameAction.Fire)) launcher?.Fire();
        if (input.GetActionDown(StrikeAction)) strike?.Strike();
    }
}
