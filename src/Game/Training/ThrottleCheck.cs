namespace Strikewing.Game.Training;

/// <summary>
/// Both ways of the throttle: opened to at least <see cref="Open"/> (already open counts), then closed to at
/// most <see cref="Closed"/>, so the player has used the keys for faster and slower.
/// </summary>
public sealed class ThrottleCheck : TrainingCheck
{
    public const float Open = 0.9f;
    public const float Closed = 0.2f;

    private bool _opened;

    public override void Begin(TrainingSortie sortie)
    {
        _opened = false;
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        float t = sortie.Flight.Throttle;
        if (!_opened)
        {
            _opened = t >= Open;
            Progress = System.Math.Clamp(t / Open, 0f, 1f) * 0.5f;
            return false;
        }
        Progress = 0.5f + System.Math.Clamp((1f - t) / (1f - Closed), 0f, 1f) * 0.5f;
        return t <= Closed;
    }
}
