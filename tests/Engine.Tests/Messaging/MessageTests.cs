/*
 * Checks that messages sent by method name reach the components of one scene object. Build loads a
 * scene with a target and a bystander, each with a Hull, steps the world once and hands back the
 * pieces. The tests then send messages to the target and read the Got lists, where the receivers
 * note the calls they get. Failed deliveries are looked up in the world's log, since they are
 * recorded there and do not throw to the sender. Both setups point the log's console at
 * TextWriter.Null, so expected errors stay out of the test output.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tests.Messaging;

public class MessageTests
{
    public sealed class Damage
    {
        public int Amount;
    }

    private sealed class Hull : Component
    {
        public List<string> Got = new();

        /// <summary>
        /// Private, yet the tests expect it to be called, so the lookup by name has to include
        /// non-public methods.
        /// </summary>
        private void ApplyDamage(Damage d) => Got.Add("hull " + d.Amount);
        public void GamePaused() => Got.Add("hull paused");
        public void SetLevel(int level) => Got.Add("hull level " + level);
    }

    private sealed class Shield : Component
    {
        public List<string> Got = new();

        public void ApplyDamage(Damage d) => Got.Add("shield " + d.Amount);
        /// <summary>
        /// Throws before it can note anything, so a delivery to Shield shows up in the log and not
        /// in Got.
        /// </summary>
        public void GamePaused() => throw new InvalidOperationException("shield broke");
    }

    public readonly record struct Hit(int Amount);

    /// <summary>
    /// Offers four parameter shapes for one Hit argument: its exact type, object, no parameter, and
    /// an unrelated type that must not be called.
    /// </summary>
    private sealed class Receivers : Component
    {
        public List<string> Got = new();

        public void Exact(Hit h) => Got.Add("exact " + h.Amount);
        public void Boxed(object o) => Got.Add("boxed " + ((Hit)o).Amount);
        public void NoArgument() => Got.Add("none");
        /// <summary>
        /// A call with a defaulted argument would leave "mismatch null" in Got, so it could not
        /// pass unseen.
        /// </summary>
        public void Mismatch(string s) => Got.Add("mismatch " + (s ?? "null"));
    }

    [Theory]
    [InlineData("Exact", "exact 7")]
    [InlineData("Boxed", "boxed 7")]
    [InlineData("NoArgument", "none")]
    [InlineData("Mismatch", null)] // the wrong type is logged, not turned into a default, on both paths
    public void A_value_argument_reaches_the_same_receivers_typed_and_untyped(string method, string? expected)
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        Receivers r = null!;
        world.LoadScene("Typed", s => r = s.Create("Target").AddComponent<Receivers>());
        world.Step(1);

        // The first call passes the struct under its own type and the second as a boxed object;
        // the two must end alike.
        r.SceneObject.SendMessage(method, new Hit(7));
        r.SceneObject.SendMessage(method, (object)new Hit(7));

        // Two equal entries, one per call, or none when the argument does not fit the parameter.
        Assert.Equal(expected == null ? [] : new[] { expected, expected }, r.Got);
    }

    private static (World World, Scene Scene, SceneObject Target, Hull Hull) Build(bool withShield)
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        SceneObject target = null!;
        Hull hull = null!;
        Scene scene = world.LoadScene("Messages", s =>
        {
            target = s.Create("GameController");
            // Shield goes on before Hull, so its exception comes ahead of Hull's turn when
            // components are served in the order they were added.
            if (withShield) target.AddComponent<Shield>();
            hull = target.AddComponent<Hull>();
            s.Create("Bystander").AddComponent<Hull>();
        });
        world.Step(1);
        return (world, scene, target, hull);
    }

    [Fact]
    public void A_message_reaches_every_component_of_the_object_with_its_argument()
    {
        var (_, scene, target, hull) = Build(withShield: true);

        target.SendMessage("ApplyDamage", new Damage { Amount = 30 });
        target.SendMessage("SetLevel", 4);

        Assert.Equal(new[] { "shield 30" }, target.GetComponent<Shield>()!.Got);
        Assert.Equal(new[] { "hull 30", "hull level 4" }, hull.Got);
        Assert.Empty(scene.Find("Bystander")!.GetComponent<Hull>()!.Got);
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_next_receiver_still_gets_the_message()
    {
        var (world, _, target, hull) = Build(withShield: true);

        target.SendMessage("GamePaused");

        Assert.Equal(new[] { "hull paused" }, hull.Got);
        LogEntry error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Shield on 'GameController' threw InvalidOperationException: shield broke", error.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_message_nobody_answers_logs_an_error_only_when_a_receiver_is_required(bool required, bool logged)
    {
        var (world, _, target, _) = Build(withShield: false);

        // Hull has no HideHelpScreen and Shield is left out, so nobody answers and the last
        // argument alone decides whether that is an error.
        target.SendMessage("HideHelpScreen", null, required);

        Assert.Equal(logged, world.Log.Contains("SendMessage HideHelpScreen has no receiver on 'GameController'", LogLevel.Error));
    }

    [Fact]
    public void A_message_without_its_argument_passes_the_default()
    {
        var (_, _, target, hull) = Build(withShield: false);

        // SetLevel takes an int, so the missing argument arrives as 0.
        target.SendMessage("SetLevel");

        Assert.Equal(new[] { "hull level 0" }, hull.Got);
    }

    [Fact]
    public void A_destroyed_component_no_longer_receives()
    {
        var (world, scene, target, hull) = Build(withShield: false);
        scene.Destroy(hull);
        // Gives the removal a frame to finish; a message sent between Destroy and this step is not
        // covered here.
        world.Step(1);

        target.SendMessage("GamePaused", null, requireReceiver: true);

        Assert.Empty(hull.Got);
        Assert.True(world.Log.Contains("SendMessage GamePaused has no receiver on 'GameController'"));
    }

    [Fact]
    public void An_argument_of_the_wrong_type_is_logged_once_per_receiver_and_name_and_not_turned_into_a_default()
    {
        var (world, _, target, hull) = Build(withShield: false);

        // Two wrong arguments for the same receiver and name share a single log entry. The int
        // that follows still gets through, so an earlier fault does not block the receiver.
        target.SendMessage("SetLevel", "four");
        target.SendMessage("SetLevel", "five");
        target.SendMessage("SetLevel", 5);

        Assert.Equal(new[] { "hull level 5" }, hull.Got);
        const string fault = "SendMessage SetLevel to Hull on 'GameController': argument is String, the method takes Int32";
        Assert.Equal(1, world.Log.CountOf(fault));
        // A receiver whose parameter does not fit still counts as found, so the missing-receiver
        // error must be absent.
        Assert.False(world.Log.Contains("SendMessage SetLevel has no receiver on 'GameController'"));
    }
}
