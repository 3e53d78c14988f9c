namespace Strikewing.Game.Training;

/// <summary><see cref="Metres"/> of altitude gained over the height the step began at.</summary>
public sealed class ClimbCheck : TrainingCheck
{
    public const float Metres = 120f;

    private float _from;

    public override void Begin(TrainingSortie sortie)
    {
        _from = sortie.Flight.Transform.Position.Y;
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        float gained = sortie.Flight.Transform.Position.Y - _from;
        Progress = System.Math.Clamp(gained / Metres, 0f, 1f);
        return gained >= Metres;
    }
}
