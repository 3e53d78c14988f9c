using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>A round of the gun struck the target drone: the drone took a hit in a frame in which the gun's hits went up.</summary>
public sealed class GunHitCheck : TrainingCheck
{
    private int _gunHits;
    private int _droneHits;
    private TrainingTarget? _drone;

    public override void Begin(TrainingSortie sortie)
    {
        _gunHits = sortie.Stats.HitsOf(sortie.WeaponName(WeaponKind.Gun));
        Watch(sortie.Drone);
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        if (!ReferenceEquals(sortie.Drone, _drone)) Watch(sortie.Drone);
        int gunHits = sortie.Stats.HitsOf(sortie.WeaponName(WeaponKind.Gun));
        bool droneHit = _drone != null && _drone.Hits > _droneHits;
        bool gunHit = gunHits > _gunHits;
        _gunHits = gunHits;
        if (_drone != null) _droneHits = _drone.Hits;
        return droneHit && gunHit;
    }

    private void Watch(TrainingTarget? drone)
    {
        _drone = drone;
        _droneHits = drone?.Hits ?? 0;
    }
}
