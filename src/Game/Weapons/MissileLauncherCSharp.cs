using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The drone's missile launcher: a finger on the fire button (its own touch test, any phase) fires at
/// most once every 2 s of game time; a missile fired while the aim ray through the centre of the
/// player's camera crosses an enemy fighter homes on it, otherwise it follows the camera.
/// </summary>
public sealed class MissileLauncherCSharp : Component, IUpdate
{
    public const float Cooldown = 2f;
    public const string LockTag = TagNames.EnemyFighter;

    [Required]
    public Template? missile;

    [Required]
    public Camera? HUDCamera;

    [Required]
    public Template? prefab_timer;

    private CooldownTimer? SniperFireTimer;
    public SceneObject? player;
    public int enemyLayer;
    public SceneObject? Target;
    private SceneObject? thisMissile;

    [Required]
    public Camera? PlayerCamera;

    [Required]
    public SceneObject? SpawnPosition;

    private RaycastHit _hit;

    /// <summary>The most recently fired missile.</summary>
    public SceneObject? LastMissile => thisMissile;

    /// <summary>The fighter the last missile was locked on, or null.</summary>
    public SceneObject? LastLock { get; private set; }

    /// <summary>Shots fired in this scene.</summary>
    public int Shots { get; private set; }

    protected override void OnStart()
    {
        SniperFireTimer = CreateTimer(Cooldown);
        SniperFireTimer?.Start();
    }

    void IUpdate.Update()
    {
        InputState input = World.Input;
        if (input.TouchCount == 0) return;
        World.Log.Debug("In touch count ");
        if (HUDCamera == null) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Ray ray = HUDCamera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
            if (Scene.Physics.Raycast(ray, out _hit, float.PositiveInfinity, Layers.AllRaycast) && _hit.Collider.SceneObject.CompareTag(TagNames.FireButton))
                Fire();
        }
    }

    /// <summary>Fires one missile when the cooldown allows; otherwise does nothing.</summary>
    public void Fire()
    {
        if (SniperFireTimer != null && SniperFireTimer.Toggle()) FireOneShot();
    }

    /// <summary>Fires one missile now, without the cooldown.</summary>
    public void FireOneShot()
    {
        if (missile == null || PlayerCamera == null) return;
        Ray aim = PlayerCamera.ScreenPointToRay(new Vector2(World.Screen.Width / 2, World.Screen.Height / 2), World.Screen.Width, World.Screen.Height);
        Vector3 from = SpawnPosition != null ? SpawnPosition.Transform.Position : Transform.Position;
        thisMissile = Scene.Instantiate(missile, from, Transform.Rotation);
        Shots++;
        Collider? own = GetComponent<Collider>();
        Collider? its = thisMissile.GetComponent<Collider>();
        if (own != null && its != null) Scene.Physics.IgnoreCollision(its, own);
        LastLock = null;
        if (Scene.Physics.Raycast(aim, out _hit, float.PositiveInfinity, Layers.AllRaycast) && _hit.Collider.SceneObject.CompareTag(LockTag))
        {
            LastLock = _hit.Collider.SceneObject;
            Lock(thisMissile, LastLock);
        }
    }

    private static void Lock(SceneObject missile, SceneObject target)
    {
        if (missile.GetComponent<MissileTrajectory>() is { } guidance) guidance.Target = target;
    }

    private CooldownTimer? CreateTimer(float delay_) =>
        prefab_timer == null ? null : CooldownTimer.FromTemplate(Scene, prefab_timer, delay_);
}
