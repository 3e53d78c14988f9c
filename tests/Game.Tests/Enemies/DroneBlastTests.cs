/*
 * Lets a craft carrying DroneBlast touch one tagged object and checks the effects: the crash flag,
 * destroyed objects, crash and blast counts, and which scripts are still enabled. Build makes the
 * scene and runs a frame, then Drop puts the object against the craft and steps the physics, so a
 * case must call them in that order. The craft's box is built either as a trigger or as a solid,
 * which picks the contact path under test. The recorder and counter components hold the tallies
 * the assertions read.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.Enemies;

/// <summary>
/// A craft at the origin (its head carries the flight and the crash, its body is a child) over a water
/// tile named "InfiteWater", with a controller that records the crash and a sound manager that counts
/// blasts. Each case drops one object, tagged as the case says, onto the craft: as a solid or into the
/// craft's trigger.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class DroneBlastTests
{
    private readonly Engine.World _world = new();
    private DroneBlast _blast = null!;
    private SceneObject _head = null!;
    private SceneObject _body = null!;
    private FlightScript _flight = null!;
    private BirdController _bird = null!;
    private inifinteWater _water = null!;
    private CrashRecorder _controller = null!;
    private BlastCounter _sound = null!;

    /// <summary>
    /// xUnit constructs the class anew for each case, so the static game state is reset here before
    /// any scene is built.
    /// </summary>
    public DroneBlastTests() => Constants.Reset();

    private void Build(bool triggerCraft)
    {
        _world.LoadScene("DroneBlastFixture", s =>
        {
            _controller = s.Create(ObjectNames.GameController).AddComponent<CrashRecorder>();
            _sound = s.Create(ObjectNames.SoundManager).AddComponent<BlastCounter>();
            var slider = s.Create("Throttle").AddComponent<Slider>();
            SceneObject waterTile = s.Create("WaterTile", new Vector3(0f, -500f, 0f));
            waterTile.AddComponent<TerrainData>().size = new Vector3(100f, 1f, 100f);
            SceneObject waterObject = s.Create(DroneBlast.WaterObjectName);
            _water = waterObject.AddComponent<inifinteWater>();
            _water.plane = waterTile;

            _head = s.Create("Drone", Vector3.Zero);
            _body = s.Create("Body", _head);
            // a body that moves (the physics reports no solid contact between two that are not)
            Rigidbody body = _head.AddComponent<Rigidbody>();
            (body.UseGravity, body.FreezeRotation) = (false, true);
            // This flag chooses the path: a trigger box reports an entry, a solid one a contact,
            // and DroneBlast answers the two differently.
            _head.AddComponent<BoxCollider>().IsTrigger = triggerCraft;
            _flight = _head.AddComponent<FlightScript>();
            (_flight.PlaneObject, _flight.slider) = (_head.Transform, slider);
            _bird = _head.AddComponent<BirdController>();
            _bird.slider = slider;
            _bird.Enabled = false;
            _blast = _head.AddComponent<DroneBlast>();
            (_blast.PlaneHead, _blast.PlaneObj) = (_head, _body);
            _blast.DestroyBlast = new Template("Blast");
            _water.player = _head;
        });
        // One frame lets the components start before anything is dropped on the craft.
        _world.Step(1);
    }

    /// <summary>
    /// The object appears half a unit from the craft's centre, so the two touch without either
    /// having to travel. The tag is set before the first step, because the contact is judged by it,
    /// and three frames give the physics time to report.
    /// </summary>
    private SceneObject Drop(string tag, bool trigger = false)
    {
        SceneObject o = _world.ActiveScene!.Create("Obstacle", new Vector3(0f, 0f, 0.5f));
        o.Tag = tag;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        _world.Step(3);
        return o;
    }

    /// <summary>
    /// Blasts are found by object name, so the name must stay equal to that of the template given
    /// to DestroyBlast.
    /// </summary>
    private int Blasts() => _world.ActiveScene!.Objects.Count(o => o.Name == "Blast");

    [Theory]
    [InlineData(DroneBlast.WaterTag)]
    [InlineData(DroneBlast.PlaneTag)]
    [InlineData(DroneBlast.EnemyFighterTag)]
    public void Through_its_trigger_the_craft_and_what_it_entered_both_go(string tag)
    {
        Build(triggerCraft: true);
        SceneObject hit = Drop(tag);
        Assert.True(_blast.Crashed);
        Assert.True(hit.IsDestroyed);
        Assert.True(_body.IsDestroyed);
        Assert.Equal(1, _controller.Crashes);
        Assert.Equal(1, _sound.Blasts);
        Assert.Equal(1, Blasts());
        Assert.False(_water.Enabled);
        Assert.False(_flight.Enabled);
        // The transform of the destroyed object can still be read, which lets the blast point be
        // compared with where it was.
        Assert.Equal(hit.Transform.Position, _blast.ExplosionPosition);
    }

    [Theory]
    [InlineData(DroneBlast.WaterTag, true)]
    [InlineData(DroneBlast.PlaneTag, true)]
    [InlineData(DroneBlast.EnemyFighterTag, false)]
    [InlineData("Untagged", false)]
    public void A_solid_contact_crashes_on_water_and_planes_only_and_leaves_the_object(string tag, bool crashes)
    {
        // Both boxes are solid here, since Drop also defaults to a solid one, so the trigger path
        // stays out of play.
        Build(triggerCraft: false);
        SceneObject hit = Drop(tag);
        Assert.Equal(crashes, _blast.Crashed);
        Assert.False(hit.IsDestroyed);
        Assert.Equal(crashes, _body.IsDestroyed);
        Assert.Equal(crashes ? 1 : 0, _controller.Crashes);
        Assert.Equal(!crashes, _flight.Enabled);
        Assert.Equal(!crashes, _water.Enabled);
    }

    [Fact]
    public void Another_tag_in_the_trigger_is_ignored()
    {
        Build(triggerCraft: true);
        SceneObject hit = Drop("Untagged");
        Assert.False(_blast.Crashed);
        Assert.False(hit.IsDestroyed);
        Assert.Equal(0, _sound.Blasts);
    }

    [Fact]
    public void The_game_freezes_3_s_of_game_time_after_the_crash_and_only_one_blast_goes_off()
    {
        Build(triggerCraft: true);
        _world.Time.TimeScale = 0.5f; // during a strike's slow motion
        Drop(DroneBlast.WaterTag);
        // A plane would normally crash the craft too; coming after the crash, it must leave the
        // count at one.
        Drop(DroneBlast.PlaneTag, trigger: false);
        Assert.Equal(1, _controller.Crashes);
        // Three seconds of game time at half speed last six real seconds, or 360 frames at 60 a
        // second. The two drops have used 6 frames and this step adds 350, so the freeze is still
        // pending at 356; the 10 frames that follow carry it past 360.
        _world.Step(Engine.World.FramesFor(2 * DroneBlast.FreezeDelay) - 10);
        Assert.Equal(0.5f, _world.Time.TimeScale);
        _world.Step(10);
        Assert.Equal(0f, _world.Time.TimeScale);
    }
}

/// <summary>Stands in for the mission controller: counts the crashes it is told of.</summary>
public sealed class CrashRecorder : Component
{
    public int Crashes;

    /// <summary>
    /// The game code cannot know this test type, so the call must find the method by its name;
    /// renamed, it would leave Crashes at zero.
    /// </summary>
    public void setBlast() => Crashes++;
}
