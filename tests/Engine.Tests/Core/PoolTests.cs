/*
 * Checks how a scene reuses copies of a pooled template, from spawn through despawn to the next
 * spawn. A test builds a world whose load callback registers a template, spawns copies with
 * Instantiate, and advances time with Step or StepSeconds, since a despawn takes effect only when
 * a frame ends. Small probe components count the callbacks they receive, and those counts plus
 * object identity tell a reused copy from a new one. Tests that need a waiting stock call Prewarm
 * inside the load callback instead of using the shared Build helper.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// Counts its lifecycle, update and trigger callbacks so a test can tell a first spawn from a
    /// respawn. The counters survive pooling, while the public fields return to the template's
    /// values.
    /// </summary>
    private sealed class Shell : Component, IUpdate, ITriggerEnter
    {
        public int Damage = 10;
        /// <summary>
        /// Points at a child of the same tree, so a copy has to refer to its own child and not to
        /// the template's.
        /// </summary>
        public SceneObject? Fuse;
        // working state (not settings): a respawn keeps counting
        public int Creates { get; private set; }
        public int Enables { get; private set; }
        public int Disables { get; private set; }
        public int Starts { get; private set; }
        public int Destroys { get; private set; }
        public int Updates { get; private set; }
        public int Hits { get; private set; }

        protected internal override void OnCreated() => Creates++;
        protected internal override void OnEnabled() => Enables++;
        protected internal override void OnStart() => Starts++;
        protected internal override void OnDisabled() => Disables++;
        protected internal override void OnDestroyed() => Destroys++;
        void IUpdate.Update() => Updates++;
        void ITriggerEnter.OnTriggerEnter(Collider other) => Hits++;
    }

    /// <summary>
    /// Makes a world with a trigger shell template and a wall centred at z = 10. The wall is 1
    /// deep, so it spans z 9.5 to 10.5: a shell spawned at z = 10 overlaps it at once, while one at
    /// the origin, reaching only z = 0.5, touches nothing. The pooled flag decides whether Despawn
    /// keeps or destroys a copy.
    /// </summary>
    private static (World, Scene, Template) Build(bool pooled)
    {
        var world = new World();
        // Assigned inside the load callback, which has run by the time LoadScene returns, so the
        // null is not seen by callers.
        Template template = null!;
        Scene scene = world.LoadScene("Pool", s =>
        {
            template = new Template("Shell") { Pooled = pooled };
            var shell = template.Root.AddComponent<Shell>();
            shell.Fuse = template.AddChild("Fuse");
            var sphere = template.Root.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.5f;
            var body = template.Root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            s.AddTemplate(template);
            s.Create("Wall", new Vector3(0f, 0f, 10f)).AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        });
        return (world, scene, template);
    }

    /// <summary>
    /// Follows one copy through two lives. Between them it is damaged in two ways, a changed field
    /// and a renamed child, so the respawn has to restore values on the root component as well as
    /// state further down the tree.
    /// </summary>
    [Fact]
    public void A_despawned_copy_waits_inactive_and_the_next_spawn_reuses_it_with_fresh_settings()
    {
        var (world, scene, template) = Build(pooled: true);
        SceneObject first = scene.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        Shell shell = first.GetComponent<Shell>()!;
        world.Step(2);
        // One hit after two steps: staying in overlap does not count again.
        Assert.Equal(1, shell.Hits);
        shell.Damage = 99;
        first.Transform.Find("Fuse")!.SceneObject.Name = "Burnt";
        scene.Despawn(first);
        Assert.False(first.InPool); // at the end of the frame, as a destroy
        world.Step(1);
        Assert.True(first.InPool);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        // A waiting copy is still held by the scene, but component searches pass over it.
        Assert.Null(scene.FindComponent<Shell>());
        // Taken once the copy is in the pool, so the three steps that follow must add nothing.
        int updates = shell.Updates;
        world.Step(3);
        Assert.Equal(updates, shell.Updates);

        SceneObject again = scene.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(10, shell.Damage);
        // Finding the child by "Fuse" proves the name "Burnt" was undone, and the identity check
        // proves the field still points into this copy.
        Assert.Same(again.Transform.Find("Fuse")!.SceneObject, shell.Fuse);
        world.Step(2);
        // one create and start in its life; enable and disable every spawn and despawn
        Assert.Equal((1, 2, 1, 1, 0), (shell.Creates, shell.Enables, shell.Starts, shell.Disables, shell.Destroys));
        Assert.Equal(2, shell.Hits); // the reused body and trigger touch again
        Assert.True(shell.Updates > updates);
    }

    /// <summary>
    /// Reuse depends on the copy still having the template's structure. Removing its Rigidbody
    /// breaks that, so the despawn ends in destruction and the next spawn is a new copy with the
    /// body present.
    /// </summary>
    [Fact]
    public void A_pooled_copy_whose_tree_changed_in_play_is_not_reused()
    {
        var (world, scene, template) = Build(pooled: true);
        SceneObject first = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.Step(1);
        // Requested before the despawn and within the same frame, so both are handled by the one
        // step below.
        scene.Destroy(first.GetComponent<Rigidbody>());
        scene.Despawn(first);
        world.Step(1);
        SceneObject second = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.Step(1);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(second.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// Covers two cases in separate worlds: a copy of an unpooled template, which Despawn destroys,
    /// and a delayed despawn of a pooled one.
    /// </summary>
    [Fact]
    public void Despawn_destroys_what_no_pool_owns_and_a_delay_works_as_for_destroy()
    {
        var (world, scene, template) = Build(pooled: false);
        SceneObject plain = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        scene.Despawn(plain);
        world.Step(1);
        Assert.True(plain.IsDestroyed);

        var (world2, scene2, pooledTemplate) = Build(pooled: true);
        SceneObject copy = scene2.Instantiate(pooledTemplate, Vector3.Zero, Quaternion.Identity);
        scene2.Despawn(copy, 0.5f);
        // 0.4 s is short of the 0.5 s delay, so the copy is still active; the next 0.2 s brings
        // the total to 0.6 s and passes it.
        world2.StepSeconds(0.4f);
        Assert.True(copy.ActiveSelf);
        world2.StepSeconds(0.2f);
        Assert.True(copy.InPool);
        Assert.Same(copy, scene2.Instantiate(pooledTemplate)); // the form without a pose takes from the pool too
    }

    /// <summary>
    /// Because the same object is handed out again, a timer left from its earlier life could hit
    /// the new one. Two timers are left pending here, a despawn at 1 s and a destroy at 1.5 s, and
    /// an early despawn ends the first life before either is due.
    /// </summary>
    [Fact]
    public void A_delay_set_in_a_copys_last_life_does_not_end_its_next_one()
    {
        var (world, scene, template) = Build(pooled: true);
        SceneObject shot = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        scene.Despawn(shot, 1f); // its lifetime
        scene.Destroy(shot, 1.5f);
        world.Step(1);
        scene.Despawn(shot); // it hit something first
        world.Step(1);
        Assert.Same(shot, scene.Instantiate(template, Vector3.Zero, Quaternion.Identity));
        // Two seconds run past both old deadlines, so a surviving timer would have pooled or
        // destroyed the copy by now.
        world.StepSeconds(2f);
        Assert.True(shot.ActiveSelf && !shot.IsDestroyed && !shot.InPool);
    }

    /// <summary>
    /// Prewarm makes the copies while the scene loads, so later spawns only wake them. The scene's
    /// object count shows this: it includes waiting copies and must not grow until the stock runs
    /// out.
    /// </summary>
    [Fact]
    public void Prewarmed_copies_wait_without_callbacks_and_spawn_as_fresh_copies_without_copying()
    {
        var world = new World();
        Template template = null!;
        Scene scene = world.LoadScene("Pool", s =>
        {
            template = new Template("Shell") { Pooled = true };
            template.Root.AddComponent<Shell>().Fuse = template.AddChild("Fuse");
            s.AddTemplate(template);
            s.Prewarm(template, 2);
        });
        world.Step(1);
        int objects = scene.Objects.Count;
        Assert.Null(scene.FindComponent<Shell>());

        SceneObject a = scene.Instantiate(template, Vector3.One, Quaternion.Identity);
        SceneObject b = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(objects, scene.Objects.Count);
        world.Step(1);
        Shell shell = a.GetComponent<Shell>()!;
        // All four counts are 1 after a single step, so waiting in the pool added no extra enable,
        // start or update.
        Assert.Equal((1, 1, 1, 1), (shell.Creates, shell.Enables, shell.Starts, shell.Updates));
        Assert.Same(a.Transform.Find("Fuse")!.SceneObject, shell.Fuse);
        Assert.Equal(Vector3.One, a.Transform.Position);
        Assert.NotSame(a, b);

        // a third spawn finds the pool empty and copies
        scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Grows by two because a copy consists of the root and its Fuse child.
        Assert.Equal(objects + 2, scene.Objects.Count);
    }

    /// <summary>
    /// Counts prewarm calls apart from creation, to show that the two are separate events.
    /// </summary>
    private sealed class Buffered : Component, IPrewarm
    {
        public int Prewarms { get; private set; }
        public int Creates { get; private set; }
        void IPrewarm.Prewarm() => Prewarms++;
        protected internal override void OnCreated() => Creates++;
    }

    /// <summary>
    /// Places a probe on the root and another on a child, so a hook that reached only the root
    /// would leave the child at 0.
    /// </summary>
    [Fact]
    public void Prewarming_calls_the_prewarm_hook_once_on_every_part_of_each_waiting_copy_and_nothing_else()
    {
        var world = new World();
        Template template = null!;
        Scene scene = world.LoadScene("Pool", s =>
        {
            template = new Template("Effect") { Pooled = true };
            template.Root.AddComponent<Buffered>();
            template.AddChild("Smoke").AddComponent<Buffered>();
            s.AddTemplate(template);
            s.Prewarm(template, 2);
            // The number is a target for the waiting stock and not an amount to add, so a repeated
            // call with 2 leaves 2.
            s.Prewarm(template, 2); // already full: makes none
        });
        world.Step(1);
        SceneObject a = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        SceneObject b = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        foreach (SceneObject copy in new[] { a, b })
        {
            Buffered root = copy.GetComponent<Buffered>()!;
            Buffered child = copy.Transform.Find("Smoke")!.SceneObject.GetComponent<Buffered>()!;
            Assert.Equal((1, 1, 1, 1), (root.Prewarms, child.Prewarms, root.Creates, child.Creates));
        }
        // copied in play, not prewarmed: the hook is not called
        Assert.Equal(0, scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Buffered>()!.Prewarms);
    }
}
