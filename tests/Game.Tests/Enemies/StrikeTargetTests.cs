/*
 * Checks which missile kind brings down which enemy target, and that a kill is announced once. The
 * constructor builds the scene with a fighter and a base and runs one frame before each test.
 * Guided missiles then home in through physics, while the strike warhead is carried by a tween.
 * Kills are counted through a static event that outlives the test instance, so Dispose has to take
 * the handler off again.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Enemies;

/// <summary>An enemy fighter and an enemy base ahead of a launch point; each missile kind sent at one of them.</summary>
[Collection(StaticsCollection.Name)]
public sealed class StrikeTargetTests : IDisposable
{
    private readonly Engine.World _world = new();
    private int _destroyed;
    private SceneObject _fighter = null!;
    private SceneObject _base = null!;
    private SceneObject _hangar = null!;

    public StrikeTargetTests()
    {
        Constants.Reset();
        EventBroadcaster.ObjectDestroyedEventMsg += Count;
        _world.LoadScene("StrikeTargets", s =>
        {
            s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();
            s.Create(ObjectNames.SoundManager).AddComponent<BlastCounter>();
            _fighter = s.Create("Fighter", new Vector3(0f, 0f, 40f));
            _fighter.Tag = TagNames.EnemyFighter;
            _fighter.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 10f);
            _fighter.AddComponent<Rigidbody>().IsKinematic = true;
            _fighter.AddComponent<StrikeTarget>().Wreck = new Template("Wreck");

            _base = s.Create("Base", new Vector3(100f, 0f, 40f));
            _hangar = s.Create("Hangar", _base);
            _hangar.Tag = TagNames.Enemy;
            _hangar.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 20f);
            var target = _hangar.AddComponent<StrikeTarget>();
            (target.Root, target.ByGuidedMissile, target.ByStrikeMissile) = (_base, false, true);
        });
        _world.Step(1);
    }

    public void Dispose() => EventBroadcaster.ObjectDestroyedEventMsg -= Count;

    private void Count() => _destroyed++;

    private SceneObject Guided(Vector3 at, SceneObject target)
    {
        var t = new Template("Missile");
        t.Root.AddComponent<SphereCollider>().Radius = 1f;
        var body = t.Root.AddComponent<Rigidbody>();
        // Without gravity the missile stays level with targets that are at height 0.
        body.UseGravity = false;
        t.Root.AddComponent<MissileTrajectory>();
        SceneObject m = _world.ActiveScene!.Instantiate(t, at, Quaternion.Identity);
        m.GetComponent<MissileTrajectory>()!.Target = target;
        return m;
    }

    [Fact]
    public void A_guided_missile_brings_a_fighter_down_once_and_is_spent()
    {
        SceneObject first = Guided(Vector3.Zero, _fighter);
        // Both paths end on the fighter, whose box reaches from -5 to 5 on X, so two hits compete
        // for one kill.
        SceneObject second = Guided(new Vector3(2f, 0f, 0f), _fighter);
        _world.StepSeconds(1f);
        Assert.True(_fighter.IsDestroyed);
        Assert.Equal(1, _destroyed);
        Assert.True(first.IsDestroyed || second.IsDestroyed);
        Assert.Single(_world.ActiveScene!.Objects, o => o.Name == "Wreck");
    }

    [Fact]
    public void The_strike_warhead_brings_the_whole_base_down_and_a_guided_missile_does_not()
    {
        Guided(new Vector3(100f, 0f, 0f), _hangar);
        _world.StepSeconds(1f);
        // The guided missile must leave the count at 0, so that the 1 checked below can come only
        // from the warhead.
        Assert.False(_base.IsDestroyed);
        Assert.Equal(0, _destroyed);

        var t = new Template("StrikeMissile");
        t.Root.AddComponent<SphereCollider>().IsTrigger = true;
        t.Root.AddComponent<Rigidbody>().IsKinematic = true;
        t.Root.AddComponent<MissileBulletScript>();
        // Slows the game by hand so the last assertion can show that the strike puts the scale
        // back to 1.
        _world.Time.TimeScale = 0.5f;
        SceneObject strike = _world.ActiveScene!.Instantiate(t, new Vector3(100f, 0f, 0f), Quaternion.Identity);
        // The body is kinematic, so the tween does the moving.
        _world.ActiveScene.Tweens.MoveTo(strike, _hangar.Transform.Position, new Engine.Tweens.TweenOptions { Speed = 400f, Ease = Engine.Tweens.EaseType.Linear });
        _world.StepSeconds(1f);
        Assert.True(_base.IsDestroyed);
        Assert.True(strike.IsDestroyed);
        Assert.Equal(1, _destroyed);
        Assert.Equal(1f, _world.Time.TimeScale);
    }
}
