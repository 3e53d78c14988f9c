/*
 * Runs one component through loading, stepping, messaging, copying and destruction as a broad
 * check that these parts of the engine cooperate. The component appends a word to a list on each
 * callback, so the list shows both what ran and in which order.
 */
using System.Collections;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Routines;

namespace Strikewing.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Probe : Component, IUpdate
    {
        public List<string> Calls = new();
        public SceneObject? Other;
        protected internal override void OnCreated() => Calls.Add("created");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        /// <summary>
        /// Starting a routine runs it up to its first yield straight away, which puts "r0" before
        /// the first "update".
        /// </summary>
        protected internal override void OnStart() { Calls.Add("start"); StartRoutine(Routine()); }
        public void Update() => Calls.Add("update");
        public void Ping(int n) => Calls.Add("ping" + n);
        private IEnumerator Routine() { Calls.Add("r0"); yield return Wait.ForSeconds(0.05f); Calls.Add("r1"); }
    }

    [Fact]
    public void Lifecycle_routines_messages_and_instantiate_work_together()
    {
        var world = new World();
        Probe? probe = null;
        var scene = world.LoadScene("T", s =>
        {
            var o = s.Create("A");
            probe = o.AddComponent<Probe>();
            probe.Other = o;
        });
        // Creation and enabling happen during the load; start waits for the first step.
        Assert.Equal(new[] { "created", "enabled" }, probe!.Calls);
        world.Step(1);
        Assert.Equal(new[] { "created", "enabled", "start", "r0", "update" }, probe.Calls);
        // Three more steps are enough to outlast the 0.05 s wait.
        world.Step(3);
        Assert.Contains("r1", probe.Calls);
        scene.Find("A")!.SendMessage("Ping", 3);
        Assert.Contains("ping3", probe.Calls);
        var copy = scene.Instantiate(scene.Find("A")!, default, System.Numerics.Quaternion.Identity);
        var cp = copy.GetComponent<Probe>()!;
        // A reference to the source object itself becomes a reference to the copy.
        Assert.Same(copy, cp.Other);
        // Only the last two entries are compared, so entries carried over from the source's list
        // do not matter.
        Assert.Equal(new[] { "created", "enabled" }, cp.Calls.Skip(cp.Calls.Count - 2));
        Assert.NotSame(probe.Calls, cp.Calls);
        scene.Destroy(copy);
        world.Step(1);
        Assert.True(copy.IsDestroyed);
        Assert.True(world.Log.Contains("scene loaded: T"));
    }
}
