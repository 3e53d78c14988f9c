using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>
/// A missile fired while the seeker was locked (a missile fired without a lock flies straight, and does not
/// count). The lock is read a frame late as well, since firing may clear it in the frame of the launch.
/// </summary>
public sealed class MissileLockCheck : TrainingCheck
{
    private int _shots;
    private bool _lockedBefore;

    public override void Begin(TrainingSortie sortie)
    {
        _shots = sortie.Stats.ShotsOf(sortie.WeaponName(WeaponKind.HomingMissile));
        _lockedBefore = false;
        Progress = 0f;
    }

    public override bool Update(TrainingSortie sortie, float deltaTime)
    {
        WeaponController w = sortie.Weapons;
        bool missiles = w.Current?.Kind == WeaponKind.HomingMissile;
        bool locked = missiles && w.Lock == LockState.Locked;
        Progress = !missiles ? 0f : locked ? 1f : System.Math.Clamp(w.LockProgress, 0f, 1f) * 0.9f;
        int shots = sortie.Stats.ShotsOf(sortie.WeaponName(WeaponKind.HomingMissile));
        bool fired = shots > _shots;
        _shots = shots;
        bool done = fired && (locked || _lockedBefore);
        _lockedBefore = locked;
        return done;
    }
}
