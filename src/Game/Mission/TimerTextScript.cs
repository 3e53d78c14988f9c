using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// The mission clock: counts <see cref="Constants.TimeForWave"/> down in game time while no overlay
/// is up and shows the remaining whole seconds. Not clamped: the controller ends the mission at 0.5 s.
/// </summary>
public sealed class TimerTextScript : Component, IUpdate
{
    [Required]
    public TextMesh? TimerMinutesText;
    public float Timing;
    public int TimeValue;
    public float TimerForMinutes;
    public float TimerForSeconds;
    public bool RestartTimer;

    private bool _shown;

    protected override void OnStart() => Timing = Constants.TimeForWave;

    void IUpdate.Update()
    {
        if (RestartTimer)
        {
            Timing = Constants.TimeForWave;
            RestartTimer = false;
            return;
        }
        if (!Constants.isGameSlow)
        {
            float step = World.Time.DeltaTime;
            Timing -= step;
            Constants.TimeForWave -= step;
        }
        int value = (int)Constants.TimeForWave;
        if (_shown && value == TimeValue) return;
        TimeValue = value;
        _shown = true;
        // the texts of the seconds are made once, so the running clock allocates nothing
        if (TimerMinutesText != null)
            TimerMinutesText.Text = value is >= 0 and <= NumberText.Max ? NumberText.Of(value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
