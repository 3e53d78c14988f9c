using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Routines;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.World;

namespace Strikewing.Game.Enemies;

/// <summary>
/// The crash of the player's flying craft: water, another plane or an enemy fighter blows it up, tells
/// the mission controller, stops the endless water and the craft's controls, and 3 s of game time later
/// freezes the game. Through its trigger the object entered goes too; a solid contact (never with an
/// enemy fighter) leaves it standing.
/// </summary>
public sealed class DroneBlast : Component, ITriggerEnter, ICollisionEnter
{
    public const string WaterTag = TagNames.Water;
    public const string PlaneTag = TagNames.Plane;
    public const string EnemyFighterTag = TagNames.EnemyFighter;
    public const string WaterObjectName = ObjectNames.InfiteWater;
    public const float FreezeDelay = 3f;

    /// <summary>What the mission controller is told of a crash.</summary>
    public const string SetBlastMessage = "setBlast";

    private Vector3 explosionPos;

    [Required]
    public Template? DestroyBlast;

    [Required]
    public SceneObject? PlaneHead;

    [Required]
    public SceneObject? PlaneObj;

    private bool _crashed;
    private bool _froze;

    /// <summary>Where the object hit stood.</summary>
    public Vector3 ExplosionPosition => explosionPos;

    public bool Crashed => _crashed;

    void ITriggerEnter.OnTriggerEnter(Collider other)
    {
        SceneObject hit = other.SceneObject;
        if (!(hit.CompareTag(WaterTag) || hit.CompareTag(PlaneTag) || hit.CompareTag(EnemyFighterTag))) return;
        if (_crashed) return;
        Blast(hit);
        ControlsOff();
        Scene.Destroy(PlaneObj);
        Scene.Destroy(hit);
        StartRoutine(Freeze());
    }

    void ICollisionEnter.OnCollisionEnter(Collision collision)
    {
        SceneObject hit = collision.Collider.SceneObject;
        if (!(hit.CompareTag(WaterTag) || hit.CompareTag(PlaneTag))) return;
        if (_crashed) return;
        Blast(hit);
        ControlsOff();
        Scene.Destroy(PlaneObj);
        StartRoutine(Freeze());
    }

    private void Blast(SceneObject hit)
    {
        // one crash: the craft's body is gone after the first, whatever else it still touches this step
        _crashed = true;
        explosionPos = hit.Transform.Position;
        if (DestroyBlast != null) Scene.Instantiate(DestroyBlast, Transform.Position, Transform.Rotation);
        NamedMessage.Send(Scene, ObjectNames.GameController, SetBlastMessage);
        NamedMessage.Send(Scene, ObjectNames.SoundManager, nameof(SoundManagerScript.Play_Blast_Sound));
        if (Scene.Find(WaterObjectName)?.GetComponent<inifinteWater>() is { } water) water.Enabled = false;
    }

    // Either path stops whichever control the craft carries: a plane that went on flying (or a bird on
    // its slider) after its body is gone would carry the camera on over the wreck.
    private void ControlsOff()
    {
        if (PlaneHead?.GetComponent<BirdController>() is { } bird) bird.Enabled = false;
        if (PlaneHead?.GetComponent<FlightScript>() is { } flight) flight.Enabled = false;
    }

    private IEnumerator Freeze()
    {
        yield return Wait.ForSeconds(FreezeDelay);
        World.Time.TimeScale = 0f;
        _froze = true;
    }

    // The freeze belongs to this scene: whatever way leads out of it (retry, the level selection), the
    // next scene must not start frozen, for the time scale outlives a scene load.
    protected override void OnDestroyed()
    {
        if (_froze && World.Time.TimeScale == 0f) World.Time.TimeScale = 1f;
    }
}
