using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>
/// A weapon struck the step's target: the target took a hit in a frame in which that weapon's hits went
/// up (the gun on the target drone, the rockets on the ground target). A target put ahead again is
/// watched afresh.
/// </summary>
public sealed class WeaponHitCheck(WeaponKind weapon, Func<TrainingSortie, TrainingTarget?> targetOf) : TrainingCheck
{
    private int _weaponHits;
    private int _targetHits;
    private TrainingTarget? _target;

    public override void Begin(TrainingSortie sortie)
    {
        _weaponHits = sortie.Stats.HitsOf(sortie.WeaponName(weapon));
        Watch(targetOf(sortie));
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        TrainingTarget? target = targetOf(sortie);
        if (!ReferenceEquals(target, _target)) Watch(target);
        int weaponHits = sortie.Stats.HitsOf(sortie.WeaponName(weapon));
        bool targetHit = _target != null && _target.Hits > _targetHits;
        bool weaponHit = weaponHits > _weaponHits;
        _weaponHits = weaponHits;
        if (_target != null) _targetHits = _target.Hits;
        return targetHit && weaponHit;
    }

    private void Watch(TrainingTarget? target)
    {
        _target = target;
        _targetHits = target?.Hits ?? 0;
    }
}
