using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Where the shooter's unguided rounds go, for the sights: the gun's lead point on a target and the
/// rockets' impact point on the ground. Both follow the projectile system's rules: a projectile flies
/// straight at the shooter's velocity plus its muzzle speed along the nose, for its lifetime.
/// </summary>
public static class AimSolution
{
    /// <summary>
    /// The gun's lead-computing pipper: where the rounds fired now will be, seen from the target, when they
    /// reach its range; with the pipper on the target, the rounds meet it where it will be. False when the
    /// target is beyond the rounds' reach or closing faster than they fly.
    /// </summary>
    public static bool Lead(WeaponData gun, Vector3 muzzle, Vector3 forward, Vector3 shooterVelocity, Vector3 target, Vector3 targetVelocity, out Vector3 pipper)
    {
        Vector3 relative = shooterVelocity + forward * gun.Speed - targetVelocity;
        float closing = relative.Length();
        float range = Vector3.Distance(muzzle, target);
        pipper = muzzle + forward * range;
        if (closing < 1f) return false;
        // seen from the target the round flies straight along the relative velocity and covers the range in t
        float t = range / closing;
        pipper = muzzle + relative * t;
        return t <= gun.Lifetime;
    }

    /// <summary>
    /// Where a rocket fired now meets the ground or the sea, marching its straight path over its lifetime;
    /// false when it would burn out first.
    /// </summary>
    public static bool Impact(WeaponData rocket, Vector3 muzzle, Vector3 forward, Vector3 shooterVelocity, TerrainHeight? terrain, out Vector3 impact)
    {
        impact = default;
        if (terrain == null) return false;
        Vector3 v = shooterVelocity + forward * rocket.Speed;
        const int steps = 48;
        float dt = rocket.Lifetime / steps;
        Vector3 p = muzzle;
        float above = p.Y - terrain.SurfaceAt(p.X, p.Z);
        for (int i = 1; i <= steps; i++)
        {
            Vector3 q = muzzle + v * (dt * i);
            float h = q.Y - terrain.SurfaceAt(q.X, q.Z);
            if (h <= 0f)
            {
                // between the last step above the ground and this one
                float f = above / MathF.Max(1e-4f, above - h);
                impact = Vector3.Lerp(p, q, f);
                impact.Y = terrain.SurfaceAt(impact.X, impact.Z);
                return true;
            }
            p = q;
            above = h;
        }
        return false;
    }
}
