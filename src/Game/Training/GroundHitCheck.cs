/*
 * Compares two hit counts, the rockets' and the watched target's, with baselines taken in Begin
 * and moved forward on each Update, and passes when both rose since the last call.
 */
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>A rocket struck the ground target: the target took a hit in a frame in which the rockets' hits went up.</summary>
public sealed class GroundHitCheck : TrainingCheck
{
    private int _rocketHits;
    private int _targetHits;
    private TrainingTarget? _target;

    public override void Begin(TrainingSortie sortie)
    {
        _rocketHits = sortie.Stats.HitsOf(sortie.WeaponName(WeaponKind.Rocket));
        Watch(sortie.GroundTarget);
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        // A replaced target starts from the hits it already has, so those cannot pass the step.
        if (!ReferenceEquals(sortie.GroundTarget, _target)) Watch(sortie.GroundTarget);
        int rocketHits = sortie.Stats.HitsOf(sortie.WeaponName(WeaponKind.Rocket));
        bool targetHit = _target != null && _target.Hits > _targetHits;
        bool rocketHit = rocketHits > _rocketHits;
        // Baselines advance even without a pass, so hits in separate frames never combine.
        _rocketHits = rocketHits;
        if (_target != null) _targetHits = _target.Hits;
        return targetHit && rocketHit;
    }

    private void Watch(TrainingTarget? target)
    {
        _target = target;
        _targetHits = target?.Hits ?? 0;
    }
}
