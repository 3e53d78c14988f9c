namespace Strikewing.Game.Training;

/// <summary>The throttle moved by <see cref="Change"/> of its travel from where the step found it (up from idle, or down from full).</summary>
public sealed class ThrottleCheck : TrainingCheck
{
    public const float Change = 0.6f;

    private float _from;

    public override void Begin(TrainingSortie sortie)
    {
        _from = sortie.Flight.Throttle;
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        float moved = System.MathF.Abs(sortie.Flight.Throttle - _from);
        Progress = System.Math.Clamp(moved / Change, 0f, 1f);
        return moved >= Change;
    }
}
