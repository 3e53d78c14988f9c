/*
 * Pins down the order in which a frame runs its callbacks, and when components are created,
 * enabled, started, disabled and destroyed. Probe components write to a Journal, a plain list or
 * counters as their callbacks run, and the tests step the world and compare. OnCreated and
 * OnEnabled come as soon as a component is active in a loaded scene, while OnStart waits for the
 * next start point and comes once. Disabling acts at once, but destroying waits for the end of the
 * frame. The expected counts depend on the exact number of steps taken.
 */
using System.Collections;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;

namespace Strikewing.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Says which hook ran; with every per-frame hook opted in.</summary>
    private class Stage : Component, IUpdate, IFixedUpdate, ILateUpdate, IGuiPass
    {
        public Journal Journal = null!;
        public string Label = "stage";

        protected internal override void OnCreated() => Journal.Add(Label + " created");
        protected internal override void OnEnabled() => Journal.Add(Label + " enabled");
        protected internal override void OnStart() => Journal.Add(Label + " start");
        protected internal override void OnDisabled() => Journal.Add(Label + " disabled");
        protected internal override void OnDestroyed() => Journal.Add(Label + " destroyed");
        public virtual void FixedUpdate() => Journal.Add(Label + " fixed");
        public virtual void Update() => Journal.Add(Label + " update");
        public void LateUpdate() => Journal.Add(Label + " late");
        public void OnGui(GuiContext gui) => Journal.Add(Label + " gui");
    }

    /// <summary>Drives one of everything the frame runs: a routine, a delayed call, a newcomer, a destroy, a load.</summary>
    private sealed class Conductor : Stage
    {
        public SceneObject Doomed = null!;

        protected internal override void OnStart()
        {
            base.OnStart();
            StartRoutine(EveryFrame());
            // Scheduled at the start point with no delay, so the first call falls in the same
            // frame, after the updates.
            Invoke(nameof(Delayed), 0f);
        }

        public override void Update()
        {
            base.Update();
            // This component is in the middle of its own Update here, so the newcomer is created
            // and enabled between "stage update" and "newcomer added", but gets no update of its
            // own in frame 1.
            if (World.Time.FrameCount == 1)
            {
                Scene.Create("Newcomer").AddComponent(new Stage { Journal = Journal, Label = "newcomer" });
                Journal.Add("newcomer added");
            }
            // Both requests are held until the frame is over: the late and gui hooks of frame 2
            // still run, for Doomed as well.
            if (World.Time.FrameCount == 2)
            {
                Scene.Destroy(Doomed);
                World.Scenes.Load("Next");
            }
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before it logs, so the first line appears in frame 2 and frame 1 has
                // none.
                yield return null;
                Journal.Add("routine");
            }
        }

        private void Delayed()
        {
            Journal.Add("delayed call");
            // Books the next call from inside this one. A zero delay still waits for the next
            // frame, so there is one call a frame and no endless loop.
            Invoke(nameof(Delayed), 0f);
        }
    }

    [Fact]
    public void A_frame_runs_its_steps_in_order_and_newcomers_start_at_the_next_start_point()
    {
        var world = new World();
        var journal = new Journal(world);
        // Registered under the name that Conductor asks for in frame 2; the builder runs when that
        // load is carried out.
        world.Scenes.Register("Next", s =>
            s.Create("Fresh").AddComponent(new Stage { Journal = journal, Label = "next" }));
        world.LoadScene("Order", s =>
        {
            var doomed = s.Create("Doomed");
            doomed.AddComponent(new Stage { Journal = journal, Label = "doomed" });
            s.Create("Conductor").AddComponent(new Conductor { Journal = journal, Doomed = doomed });
        });

        // Loading from outside a step creates and enables in frame 0; doomed comes first because
        // it was added first.
        Assert.Equal(
            new[] { "doomed created", "doomed enabled", "stage created", "stage enabled" },
            journal.OfFrame(0));

        world.Step(1);
        // 1/60 s holds no fixed step yet; the newcomer is created and enabled at once but waits for its start
        Assert.Equal(
            new[]
            {
                "doomed start", "stage start",
                "doomed update", "stage update", "newcomer created", "newcomer enabled", "newcomer added",
                "delayed call",
                "doomed late", "stage late",
                "doomed gui", "stage gui",
            },
            journal.OfFrame(1));

        // Runs frames 2 and 3: the load at the end of frame 2 brings an extra frame, which is why
        // the journal is read for both and the next Step(1) lands on frame 4.
        world.Step(1);
        Assert.Equal(
            new[]
            {
                "newcomer start",
                "doomed fixed", "stage fixed", "newcomer fixed",
                "doomed update", "stage update", "newcomer update",
                "routine",
                "delayed call",
                "doomed late", "stage late", "newcomer late",
                "doomed gui", "stage gui", "newcomer gui",
                // end of frame: the marked object goes first, then the requested load tears the rest down
                "doomed disabled", "doomed destroyed",
                "stage disabled", "stage destroyed",
                "newcomer disabled", "newcomer destroyed",
                "next created", "next enabled",
            },
            journal.OfFrame(2));
        // the loaded scene's first frame runs at once, in zero time, so it is started and updated before it is drawn
        Assert.Equal(
            new[] { "next start", "next update", "next late", "next gui" },
            journal.OfFrame(3));

        // The scene has started already, so no second start is expected. This ordinary frame holds
        // a fixed step, where frame 1 and the zero-time frame 3 had none.
        world.Step(1);
        Assert.Equal(
            new[] { "next fixed", "next update", "next late", "next gui" },
            journal.OfFrame(4));
    }

    private sealed class TweenWatcher : Component, IUpdate, ILateUpdate
    {
        /// <summary>
        /// Stays -1 if its step is not reached, so a missed callback cannot pass for a count of 0.
        /// </summary>
        public int SeenInRoutineStep = -1;
        public int SeenInLateUpdate = -1;

        protected internal override void OnStart() => StartRoutine(CountInRoutineStep());

        /// <summary>
        /// Creates a tween and stops it in the same call, which leaves one stopped tween for the
        /// tween step to drop.
        /// </summary>
        public void Update() =>
            Scene.Tweens.MoveTo(SceneObject, new System.Numerics.Vector3(5f, 0f, 0f), new Engine.Tweens.TweenOptions()).Stop();

        private IEnumerator CountInRoutineStep()
        {
            yield return null;
            SeenInRoutineStep = Scene.Tweens.Count;
        }

        public void LateUpdate() => SeenInLateUpdate = Scene.Tweens.Count;
    }

    [Fact]
    public void The_tween_step_lies_between_the_routines_and_the_late_updates()
    {
        var world = new World();
        TweenWatcher watcher = null!;
        world.LoadScene("Tweens", s => watcher = s.Create("W").AddComponent<TweenWatcher>());

        // Two frames are needed: the routine runs up to its yield in frame 1 and takes its count
        // in frame 2. The tween from frame 1 is gone by then, so the count is 1 and not 2.
        world.Step(2);

        // a tween stopped in Update is still held when the routines run and dropped by the tween step
        Assert.Equal(1, watcher.SeenInRoutineStep);
        Assert.Equal(0, watcher.SeenInLateUpdate);
    }

    private sealed class Counter : Component, IUpdate
    {
        public int Creates, Enables, Starts, Disables, Destroys, Updates;
        public bool ToggleInStart;
        public bool DisableInEnable;

        protected internal override void OnCreated() => Creates++;

        protected internal override void OnEnabled()
        {
            Enables++;
            // Clears the flag first, so a later enabling would stay on.
            if (DisableInEnable) { DisableInEnable = false; Enabled = false; }
        }

        protected internal override void OnStart()
        {
            Starts++;
            if (!ToggleInStart) return;
            // Off and on again within the start callback, which would lead to double updates if
            // the component were put into the update list twice.
            Enabled = false;
            Enabled = true;
        }

        protected internal override void OnDisabled() => Disables++;
        protected internal override void OnDestroyed() => Destroys++;
        public void Update() => Updates++;
    }

    [Fact]
    public void Enabled_flag_pauses_updates_and_calls_enable_and_disable_without_a_second_start()
    {
        var world = new World();
        Counter c = null!;
        world.LoadScene("Flags", s => c = s.Create("A").AddComponent<Counter>());
        world.Step(2);
        Assert.Equal((1, 1, 1, 2), (c.Creates, c.Enables, c.Starts, c.Updates));

        c.Enabled = false;
        // Read without a step in between: OnDisabled runs inside the assignment.
        Assert.Equal(1, c.Disables);
        Assert.False(c.IsActiveAndEnabled);
        world.Step(3);
        Assert.Equal(2, c.Updates);

        c.Enabled = true;
        world.Step(1);
        Assert.Equal((1, 2, 1, 3), (c.Creates, c.Enables, c.Starts, c.Updates));
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_it_is_enabled()
    {
        var world = new World();
        Counter c = null!;
        world.LoadScene("Late", s =>
        {
            c = s.Create("A").AddComponent<Counter>();
            // Switched off while the builder still runs, so not even OnCreated is called; it comes
            // with the first enabling, and OnStart with the step after that.
            c.Enabled = false;
        });
        world.Step(2);
        Assert.Equal((0, 0, 0), (c.Creates, c.Starts, c.Updates));

        c.Enabled = true;
        Assert.Equal((1, 1, 0), (c.Creates, c.Enables, c.Starts));
        world.Step(1);
        Assert.Equal((1, 1), (c.Starts, c.Updates));
    }

    [Fact]
    public void A_component_that_toggles_itself_inside_its_callbacks_updates_once_a_frame()
    {
        var world = new World();
        Counter toggler = null!, quitter = null!;
        world.LoadScene("Toggle", s =>
        {
            toggler = s.Create("A").AddComponent(new Counter { ToggleInStart = true });
            quitter = s.Create("B").AddComponent(new Counter { DisableInEnable = true });
        });
        world.Step(3);

        Assert.Equal(3, toggler!.Updates);
        Assert.Equal(0, quitter!.Updates);
        Assert.False(quitter.IsActiveAndEnabled);
    }

    [Fact]
    public void Inactive_parents_hold_back_the_callbacks_of_their_whole_subtree()
    {
        var world = new World();
        Counter parentC = null!, childC = null!, grandC = null!;
        SceneObject parent = null!, child = null!;
        world.LoadScene("Tree", s =>
        {
            parent = s.Create("Parent");
            child = s.Create("Child", parent);
            parentC = parent.AddComponent<Counter>();
            childC = child.AddComponent<Counter>();
            grandC = s.Create("Grandchild", child).AddComponent<Counter>();
            parent.SetActive(false);
        });
        world.Step(2);
        Assert.Equal(new[] { 0, 0, 0 }, new[] { parentC.Creates, childC.Creates, grandC.Creates });

        // With child off before its parent comes on, parentC alone is created; the grandchild is
        // active itself but has an inactive object above it.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { 1, 0, 0 }, new[] { parentC.Creates, childC.Creates, grandC.Creates });
        Assert.False(grandC.SceneObject.ActiveInHierarchy);

        child.SetActive(true);
        world.Step(1);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { parentC.Updates, childC.Updates, grandC.Updates });

        parent.SetActive(false);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { parentC.Disables, childC.Disables, grandC.Disables });
        world.Step(2);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { parentC.Updates, childC.Updates, grandC.Updates });
        // Deactivating the parent leaves the child's own flag as it was; what changes is its state
        // in the hierarchy.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_disables_and_back_out_enables()
    {
        var world = new World();
        Counter c = null!;
        SceneObject hidden = null!, mover = null!;
        world.LoadScene("Reparent", s =>
        {
            hidden = s.Create("Hidden");
            hidden.SetActive(false);
            mover = s.Create("Mover");
            c = mover.AddComponent<Counter>();
        });
        world.Step(1);

        // Moving under an inactive object is enough to disable the component, without a change to
        // its own flags, and it happens inside SetParent.
        mover.Transform.SetParent(hidden.Transform);
        Assert.Equal(1, c.Disables);
        world.Step(1);
        Assert.Equal(1, c.Updates);

        mover.Transform.SetParent(null);
        Assert.Equal(2, c.Enables);
        world.Step(1);
        Assert.Equal(2, c.Updates);
    }

    private sealed class Faulty : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        /// <summary>
        /// Name of the callback that is to throw; it must match one of the strings passed to Throw,
        /// or nothing is thrown.
        /// </summary>
        public string ThrowIn = "";
        public int Updates;

        protected internal override void OnCreated() => Throw("OnCreated");
        protected internal override void OnStart() => Throw("OnStart");
        public void FixedUpdate() => Throw("FixedUpdate");
        /// <summary>
        /// Counts before throwing, so the number holds even when Update is the failing callback.
        /// </summary>
        public void Update() { Updates++; Throw("Update"); }
        public void LateUpdate() => Throw("LateUpdate");

        private void Throw(string hook)
        {
            if (hook == ThrowIn) throw new InvalidOperationException("boom in " + hook);
        }
    }

    [Theory]
    [InlineData("OnCreated")]
    [InlineData("OnStart")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_exception_in_a_callback_is_logged_with_class_and_object_and_the_frame_goes_on(string hook)
    {
        var world = new World();
        // Keeps the expected errors off the console; they still reach Log.Entries, which is read
        // below.
        world.Log.Console = TextWriter.Null;
        Faulty bad = null!;
        Counter before = null!, after = null!;
        world.LoadScene("Faults", s =>
        {
            // A healthy component on either side of the faulty one shows that updates before and
            // after it go on.
            before = s.Create("Before").AddComponent<Counter>();
            bad = s.Create("Bad Plane").AddComponent(new Faulty { ThrowIn = hook });
            after = s.Create("After").AddComponent<Counter>();
        });
        world.Step(10);

        Assert.Equal(10, before.Updates);
        Assert.Equal(10, after.Updates);
        // The faulty component keeps its updates as well, even after a throwing OnCreated or
        // OnStart.
        Assert.Equal(10, bad!.Updates);
        var errors = world.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Error).ToList();
        Assert.NotEmpty(errors);
        // For Update the text starts "Faulty on 'Bad Plane' threw InvalidOperationException: boom
        // in Update". The first entry alone is checked, since a callback may fail in many frames.
        Assert.StartsWith($"Faulty on 'Bad Plane' threw InvalidOperationException: boom in {hook}", errors[0].Text);
    }
}

public class HookOrderTests
{
    private sealed class Voice : Component, IUpdate
    {
        public List<string> Journal = null!;
        /// <summary>
        /// Logs the object's name without a frame stamp, so the order across frames is read from
        /// the list itself.
        /// </summary>
        void IUpdate.Update() => Journal.Add(SceneObject.Name);
    }

    [Fact]
    public void Leaving_and_joining_keeps_the_update_order_of_the_rest()
    {
        var journal = new List<string>();
        var world = new World();
        var voices = new Dictionary<string, Voice>();
        var scene = world.LoadScene("Order", s =>
        {
            foreach (string name in new[] { "a", "b", "c", "d" })
                voices[name] = s.Create(name).AddComponent(new Voice { Journal = journal });
        });
        // The order over time is a b c d at first, a d once b is disabled and c destroyed, then a
        // d b e. The two that stay keep their order, and those that join go behind them.
        world.Step(1);
        voices["b"].Enabled = false;
        scene.Destroy(voices["c"].SceneObject);
        world.Step(1);
        scene.Create("e").AddComponent(new Voice { Journal = journal });
        voices["b"].Enabled = true;
        // Drops the lines of the first two frames, so the list holds the two frames after the
        // changes.
        journal.Clear();
        world.Step(2);
        // b rejoins at once (it has started); e joins at its first start point
        Assert.Equal(new[] { "a", "d", "b", "e", "a", "d", "b", "e" }, journal);
    }
}
