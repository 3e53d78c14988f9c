/*
 * Checks when destroyed objects and components really go, and which callbacks they get on the way
 * out. Mortal writes its last callbacks to a Journal stamped with the frame number, while Killer
 * calls Destroy in the middle of a chosen frame, so a test can tell marking from removal. Build
 * wires a world, a journal and a scene together. Removal comes at the end of a frame and delays
 * count in game time, so the tests move on with World.Step before they look.
 */
using System.Collections;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Core;

public class DestroyTests
{
    private sealed class Mortal : Component, IUpdate
    {
        public Journal Journal = null!;
        public int Updates;

        /// <summary>
        /// The endless routine keeps an entry in Scene.Routines for as long as this lives, so a
        /// count of 0 afterwards shows that the destroy also ended it.
        /// </summary>
        protected internal override void OnStart() => StartRoutine(Forever());
        public void Update() => Updates++;
        protected internal override void OnDisabled() => Journal.Add(SceneObject.Name + " disabled");
        protected internal override void OnDestroyed() => Journal.Add(SceneObject.Name + " destroyed");

        private IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    /// <summary>
    /// Destroys its target during Update on frame OnFrame, then looks the target up by name at
    /// once. ComponentTarget wins over Target when set, but Target must still be given, since its
    /// name is used for the lookup.
    /// </summary>
    private sealed class Killer : Component, IUpdate
    {
        public SceneObject Target = null!;
        public long OnFrame;
        public bool TargetFoundAfterDestroy;
        public Component? ComponentTarget;

        public void Update()
        {
            if (World.Time.FrameCount != OnFrame) return;
            if (ComponentTarget != null) Scene.Destroy(ComponentTarget);
            else Scene.Destroy(Target);
            TargetFoundAfterDestroy = Scene.Find(Target.Name) != null;
        }
    }

    private static (World World, Journal Journal, Scene Scene) Build(Action<Scene, Journal> build)
    {
        var world = new World();
        // The journal needs the world for its frame stamps and the builder needs the journal,
        // which fixes this order.
        var journal = new Journal(world);
        Scene scene = world.LoadScene("Destroy", s => build(s, journal));
        return (world, journal, scene);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_whole_tree()
    {
        SceneObject ship = null!, turret = null!;
        Mortal shipM = null!;
        Killer killer = null!;
        var (world, journal, scene) = Build((s, j) =>
        {
            ship = s.Create("Ship");
            turret = s.Create("Turret", ship);
            shipM = ship.AddComponent(new Mortal { Journal = j });
            turret.AddComponent(new Mortal { Journal = j });
            killer = s.Create("Killer").AddComponent(new Killer { Target = ship, OnFrame = 2 });
        });
        world.Step(2);

        // still there for the rest of the frame it was marked in
        Assert.True(killer.TargetFoundAfterDestroy);
        Assert.Equal(2, shipM.Updates);
        // children go before their parent, each disabled then destroyed
        Assert.Equal(new[] { "Turret disabled", "Turret destroyed", "Ship disabled", "Ship destroyed" }, journal.OfFrame(2));
        Assert.True(ship.IsDestroyed);
        Assert.True(turret.IsDestroyed);
        Assert.False(SceneObject.Exists(ship));
        Assert.Null(scene.Find("Ship"));
        Assert.Null(scene.Find("Turret"));
        Assert.DoesNotContain(ship, scene.Objects);
        Assert.Equal(0, scene.Routines.Count);

        world.Step(2);
        Assert.Equal(2, shipM.Updates);
    }

    /// <summary>
    /// The delay turns into frames at 60 a second: 0.5 s is 30, 0.1 s is 6 and 2 s is 120. The
    /// object must outlive frames - 1 steps and be gone after one more.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(2f, 120)]
    public void A_delayed_destroy_waits_that_much_game_time(float delay, int frames)
    {
        SceneObject wreck = null!;
        var (world, _, scene) = Build((s, j) => wreck = s.Create("Wreck"));
        scene.Destroy(wreck, delay);

        world.Step(frames - 1);
        Assert.False(wreck.IsDestroyed);
        world.Step(1);
        Assert.True(wreck.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_stands_still_while_time_scale_is_zero()
    {
        SceneObject wreck = null!;
        var (world, _, scene) = Build((s, j) => wreck = s.Create("Wreck"));
        scene.Destroy(wreck, 0.5f);
        world.Step(10);
        world.Time.TimeScale = 0f;
        world.Step(100);
        Assert.False(wreck.IsDestroyed);

        world.Time.TimeScale = 1f;
        // Ten frames had counted before the halt, so 20 of the 30 are left: 19 leave the wreck
        // standing and the next one takes it.
        world.Step(19);
        Assert.False(wreck.IsDestroyed);
        world.Step(1);
        Assert.True(wreck.IsDestroyed);
    }

    [Fact]
    public void Destroying_one_component_removes_it_at_the_end_of_the_frame_and_keeps_the_object()
    {
        SceneObject ship = null!;
        Mortal mortal = null!;
        Killer killer = null!;
        var (world, journal, scene) = Build((s, j) =>
        {
            ship = s.Create("Ship");
            mortal = ship.AddComponent(new Mortal { Journal = j });
            killer = s.Create("Killer").AddComponent(new Killer { Target = ship, OnFrame = 1 });
            killer.ComponentTarget = mortal;
        });
        world.Step(1);

        Assert.Equal(1, mortal.Updates);
        // The lines carry the ship's name because Mortal logs its object, yet it is the component
        // that goes.
        Assert.Equal(new[] { "Ship disabled", "Ship destroyed" }, journal.OfFrame(1));
        Assert.Null(ship.GetComponent<Mortal>());
        Assert.False(ship.IsDestroyed);
        Assert.Same(ship, scene.Find("Ship"));
        Assert.Equal(0, scene.Routines.Count);
        world.Step(2);
        Assert.Equal(1, mortal.Updates);
    }

    [Fact]
    public void An_object_that_never_became_active_is_destroyed_without_callbacks()
    {
        SceneObject hidden = null!;
        var (world, journal, scene) = Build((s, j) =>
        {
            hidden = s.Create("Hidden");
            hidden.AddComponent(new Mortal { Journal = j });
            // The builder is still running, so OnCreated has not come yet and, with the object
            // inactive, will not come before the destroy.
            hidden.SetActive(false);
        });
        scene.Destroy(hidden);
        world.Step(1);

        Assert.True(hidden.IsDestroyed);
        Assert.Empty(journal.Lines);
    }
}
