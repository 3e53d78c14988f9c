using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The periscope launcher: <see cref="Fire"/> launches a guided missile from <see cref="SpawnPosition"/>
/// at most once every 2 s of game time (the first 2 s after the launcher starts), with the launch sound.
/// A boat or helicopter under the centre of <see cref="PlayerCamera"/> when it fires becomes the missile's
/// target; otherwise the missile follows the aiming view. The scene binds <see cref="Fire"/> to its fire control.
/// The debug rays of the aim change nothing in play and are left out, so it has no per-frame hook.
/// </summary>
public sealed class MissileLauncherScriptInZoom : Component
{
    public const float Cooldown = 2f;

    /// <summary>The weapon's name in the run's shot counts.</summary>
    public const string WeaponName = "Missiles";

    /// <summary>The tags a fired missile locks on.</summary>
    public static readonly string[] LockTags =
        [TagNames.FishingBoat, TagNames.NavyShip, TagNames.RescueBoat, TagNames.WoodenBoat, TagNames.Yacht, TagNames.Heli];

    public Template? missile;
    public Camera? HUDCamera;
    public Template? prefab_timer;
    private CooldownTimer? SniperFireTimer;
    public SceneObject? player;
    public int enemyLayer;
    public SceneObject? Target;
    private SceneObject? thisMissile;
    public Camera? PlayerCamera;
    public SceneObject? SpawnPosition;
    public float xxx;
    public float yyy;

    private readonly List<Collider> _missileColliders = new();
    private readonly List<Collider> _ownColliders = new();

    /// <summary>The missile fired last, or null.</summary>
    public SceneObject? LastMissile => thisMissile;

    /// <summary>The cooldown timer made on the first frame.</summary>
    public CooldownTimer? Timer => SniperFireTimer;

    protected override void OnCreated()
    {
        xxx = World.Screen.Width / 2;
        yyy = World.Screen.Height / 2;
    }

    protected override void OnStart()
    {
        SniperFireTimer = CreateTimer(Cooldown);
        SniperFireTimer.Start();
    }

    /// <summary>Fires one missile when the cooldown allows; otherwise does nothing.</summary>
    public void Fire()
    {
        if (SniperFireTimer != null && SniperFireTimer.Toggle()) FireOneShot();
    }

    /// <summary>Fires one missile now, whatever the cooldown.</summary>
    public void FireOneShot()
    {
        if (missile == null || !SceneObject.Exists(SpawnPosition)) return;
        Ray aim = default;
        bool canAim = PlayerCamera != null;
        if (canAim)
        {
            // the centre pixel, halves integer-divided: an odd width of 801 aims through x = 400
            var centre = new Vector2(World.Screen.Width / 2, World.Screen.Height / 2);
            aim = PlayerCamera!.ScreenPointToRay(centre, World.Screen.Width, World.Screen.Height);
        }
        thisMissile = Scene.Instantiate(missile, SpawnPosition!.Transform.Position, Transform.Rotation);
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Missile_Launch));
        CombatStats.Of(World).RecordShot(WeaponName);
        IgnoreOwnColliders(thisMissile);
        if (!canAim || !Scene.Physics.Raycast(aim, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)) return;
        if (!IsLockTag(hit.Collider.SceneObject.Tag)) return;
        MissileTrajectory? flight = thisMissile.GetComponent<MissileTrajectory>();
        if (flight != null) flight.Target = hit.Collider.SceneObject;
    }

    public static bool IsLockTag(string tag)
    {
        for (int i = 0; i < LockTags.Length; i++)
            if (LockTags[i] == tag) return true;
        return false;
    }

    private CooldownTimer CreateTimer(float delay_)
    {
        CooldownTimer timer = prefab_timer != null
            ? CooldownTimer.FromTemplate(Scene, prefab_timer, delay_)
            : SceneObject.AddComponent<CooldownTimer>();
        timer.SetDuration(delay_);
        return timer;
    }

    private void IgnoreOwnColliders(SceneObject copy)
    {
        copy.GetComponentsInChildren(_missileColliders, includeInactive: true);
        SceneObject.GetComponents(_ownColliders);
        for (int m = 0; m < _missileColliders.Count; m++)
            for (int o = 0; o < _ownColliders.Count; o++)
                Scene.Physics.IgnoreCollision(_missileColliders[m], _ownColliders[o]);
        _missileColliders.Clear();
        _ownColliders.Clear();
    }
}
