/*
 * Checks the enemy missile chain: when helicopters and ships switch their launcher on, how often
 * it fires, and how a launched missile chases and hits the submarine. Load builds the submarine
 * and a missile template and runs one frame; tests add launchers through its callback or
 * instantiate the missile themselves, then step the world. Hits are read from the fixture's
 * counters, which listen to static broadcaster events, so the class belongs to the collection that
 * runs without parallelism. Dispose must run after each test to drop those subscriptions.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Weapons;

[Collection(StaticsCollection.Name)]
public sealed class HeliMissileTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    private SceneObject _submarine = null!;
    private SceneObject _hull = null!;

    /// <summary>"PlayerPlane" with a hull tagged "Submarine" (kinematic, as the scene's), a chasing-missile template.</summary>
    private void Load(Action<Scene, Template>? extra = null) => _sea.Load(s =>
    {
        _submarine = s.Create(ObjectNames.PlayerPlane, new Vector3(0f, 80f, 0f));
        // The hull is a child, so moving _submarine in a test carries along the collider that the
        // missile has to strike.
        _hull = SeaFixture.Box(s, "Hull", TagNames.Submarine, Vector3.Zero, new Vector3(4f, 4f, 12f), _submarine);
        _hull.AddComponent<Rigidbody>().IsKinematic = true;
        var missile = new Template("HeliMissile");
        missile.Root.AddComponent<SphereCollider>().Radius = 0.5f;
        missile.Root.AddComponent<Rigidbody>().UseGravity = false;
        missile.Root.AddComponent<HeliMissileBulletHandler>().explosion = s.GetTemplate(SeaFixture.ExplosionName);
        // Registered before the callback runs, so launchers can be given the template there and
        // tests can look it up by name later.
        s.AddTemplate(missile);
        extra?.Invoke(s, missile);
    });

    [Fact]
    public void Switched_on_after_a_quiet_spell_the_launcher_fires_at_once_then_every_five_seconds()
    {
        HeliMissileLaunchScript launcher = null!;
        Load((s, missile) =>
        {
            SceneObject heli = s.Create("Heli", new Vector3(0f, 150f, 3000f));
            launcher = heli.AddComponent<HeliMissileLaunchScript>();
            launcher.missile = missile;
            launcher.prefab_timer = s.GetTemplate(SeaFixture.TimerTemplateName);
            launcher.SpawnPosition = s.Create("Muzzle", new Vector3(0f, -5f, -5f), heli);
        });
        int Missiles() => _sea.Count<HeliMissileBulletHandler>();
        Assert.False(launcher.isfireActive);
        // Longer than the five-second interval, so the cooldown has run out by the time the
        // launcher is switched on and the first shot needs no wait.
        _sea.World.StepSeconds(10f);
        Assert.Equal(0, Missiles());

        launcher.isfireActive = true;
        _sea.World.Step(1);
        // The muzzle sits at z = 3000 - 5 = 2995, and one frame's move of a sixth leaves the
        // missile near 2496, well inside the range below.
        Assert.Equal(1, Missiles());
        // spawned at the muzzle, then a sixth of the way to the submarine on its first frame
        Assert.InRange(launcher.LastMissile!.Transform.Position.Z, 2000f, 2995.01f);
        launcher.LastMissile.SetActive(false); // out of the way of the next count
        _sea.World.StepSeconds(4.9f);
        // The count leaves out inactive objects, so hiding the first missile brings it to 0 and
        // the next shot shows up as 1. That shot falls between 4.9 and 5.1 s.
        Assert.Equal(0, Missiles());
        _sea.World.StepSeconds(0.2f);
        Assert.Equal(1, Missiles());

        launcher.isfireActive = false;
        launcher.FireOneShot();
        // No frame runs between the call and the count, so a single shot ignores both the switch
        // and the cooldown.
        Assert.Equal(2, Missiles());
    }

    [Fact]
    public void A_chasing_missile_runs_down_the_moving_submarine_explodes_and_reports_the_hit_once()
    {
        Load();
        SceneObject m = Scene.Instantiate(Scene.GetTemplate("HeliMissile")!, new Vector3(0f, 150f, 600f), Quaternion.Identity);
        // The sideways drift forces the missile to keep re-aiming, and the limit of 120 frames
        // makes a missile that never hits fail the test instead of looping forever.
        for (int i = 0; i < 120 && !m.IsDestroyed; i++)
        {
            _submarine.Transform.Position += new Vector3(0.1f, 0f, 0f);
            _sea.World.Step(1);
        }
        Assert.True(m.IsDestroyed);
        Assert.Equal(1, _sea.HeliBullets);
        Assert.Equal(1, _sea.Blasts);
        SceneObject blast = Scene.Find(SeaFixture.ExplosionName)!;
        // The blast appears where the missile struck, not at the submarine's centre; the hull
        // reaches 6 from that centre along z, so 14 leaves room.
        Assert.True(Vector3.Distance(blast.Transform.Position, _submarine.Transform.Position) < 14f);
        _sea.World.StepSeconds(5.1f);
        Assert.True(blast.IsDestroyed);
    }

    [Fact]
    public void A_chasing_missile_that_strikes_anything_else_keeps_chasing()
    {
        SceneObject ship = null!;
        Load((s, _) => ship = SeaFixture.Box(s, "Ship", TagNames.NavyShip, new Vector3(0f, 80f, 40f), new Vector3(20f, 20f, 4f)));
        SceneObject m = Scene.Instantiate(Scene.GetTemplate("HeliMissile")!, new Vector3(0f, 80f, 60f), Quaternion.Identity);
        // Closing a sixth of the gap each frame takes the missile from z = 60 to 50, 41.7 and
        // 34.7, through the ship's 38 to 42 and still short of the hull.
        _sea.World.Step(3);
        Assert.False(m.IsDestroyed, "passed through the ship");
        Assert.Equal(0, _sea.HeliBullets);
        _sea.World.Step(60);
        Assert.True(m.IsDestroyed);
        Assert.Equal(1, _sea.HeliBullets);
        Assert.False(ship.IsDestroyed);
    }

    /// <summary>
    /// The rows bracket each limit. A helicopter's height limit lies between 82.5 and 84, and it
    /// holds fire at exactly 1000; a ship's lies between 82 and 82.5, and it fires at 699 but not
    /// at 700.
    /// </summary>
    [Theory]
    [InlineData("heli", 500f, 84f, true)]
    [InlineData("heli", 500f, 82.5f, false)]
    [InlineData("heli", 1000f, 84f, false)]
    [InlineData("ship", 500f, 82.5f, true)]
    [InlineData("ship", 500f, 82f, false)]
    [InlineData("ship", 700f, 84f, false)]
    [InlineData("ship", 699f, 84f, true)]
    public void Helicopters_and_ships_fire_only_at_a_surfaced_submarine_strictly_within_range(string kind, float distance, float height, bool fires)
    {
        HeliMissileLaunchScript launcher = null!;
        Way_Points? route = null;
        Load((s, missile) =>
        {
            SceneObject enemy = s.Create(kind, new Vector3(0f, height, distance));
            if (kind == "heli") route = enemy.AddComponent<Way_Points>();
            launcher = enemy.AddComponent<HeliMissileLaunchScript>();
            launcher.missile = missile;
            launcher.prefab_timer = s.GetTemplate(SeaFixture.TimerTemplateName);
            if (kind == "heli") enemy.AddComponent<HeliFiringScript>().Submarine = s.Find(ObjectNames.PlayerPlane);
            else enemy.AddComponent<ShipsFiringScript>().Submarine = s.Find(ObjectNames.PlayerPlane);
        });
        // Load ran its frame with the submarine at 80, below both height limits, so firing can
        // begin only after this move. Equal heights make the z distance the whole range.
        _submarine.Transform.Position = new Vector3(0f, height, 0f);
        _sea.World.Step(2);
        Assert.Equal(fires, launcher.isfireActive);
        // Only helicopters have a route, so the ship cases end here.
        if (route == null) return;
        Assert.Equal(!fires, route.Enabled);
        if (!fires) return;
        // The enemy is on the +z side, so facing the submarine means looking along -z, here to
        // within about 2.6 degrees.
        Assert.True(Vector3.Dot(launcher.Transform.Forward, -Vector3.UnitZ) > 0.999f, "hovers facing the submarine");
        // The range stays about 500, so the loss of height alone must stop the firing.
        _submarine.Transform.Position = new Vector3(0f, 60f, 0f); // dived
        _sea.World.Step(1);
        Assert.False(launcher.isfireActive);
        Assert.True(route.Enabled, "back on its route");
    }
}
