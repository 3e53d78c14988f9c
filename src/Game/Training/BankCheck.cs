namespace Strikewing.Game.Training;

/// <summary>The wings banked past <see cref="Degrees"/>, either way, and held there for <see cref="HoldSeconds"/>; levelling out starts the count again.</summary>
public sealed class BankCheck : TrainingCheck
{
    public const float Degrees = 30f;
    public const float HoldSeconds = 1f;

    private float _held;

    public override void Begin(TrainingSortie sortie)
    {
        _held = 0f;
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        float bank = sortie.Flight.Dynamics?.Bank ?? 0f;
        _held = System.MathF.Abs(bank) >= Degrees ? _held + deltaTime : 0f;
        Progress = System.Math.Clamp(_held / HoldSeconds, 0f, 1f);
        return _held >= HoldSeconds;
    }
}
