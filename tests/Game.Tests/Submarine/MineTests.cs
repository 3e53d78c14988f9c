/*
 * Tests what happens when the submarine meets a mine: the explosion, the slow motion and its end,
 * and the mine's own removal by age and distance. Load builds a submarine with a kinematic hull
 * that carries the collision handler, and has to run before the other helpers. Mine places a
 * sphere, and Ram moves the submarine forward until physics reports the contact and the mine is
 * gone. The fixture's world and its event counters then show the outcome.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Submarine;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Tests.Weapons;

namespace Strikewing.Game.Tests.Submarine;

[Collection(StaticsCollection.Name)]
public sealed class MineTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    private SceneObject _sub = null!;
    private SceneObject _hull = null!;

    private Scene Scene => _sea.Scene;

    public void Dispose() => _sea.Dispose();

    /// <summary>"PlayerPlane" at the origin with its hull (kinematic, tagged "Submarine") carrying the collision handler.</summary>
    private void Load(Action<Scene>? extra = null) => _sea.Load(s =>
    {
        _sub = s.Create(ObjectNames.PlayerPlane);
        _hull = SeaFixture.Box(s, "Hull", TagNames.Submarine, Vector3.Zero, new Vector3(4f, 4f, 12f), _sub);
        _hull.AddComponent<Rigidbody>().IsKinematic = true;
        _hull.AddComponent<SubmarineCollisionWithMines>().explosion = s.GetTemplate(SeaFixture.ExplosionName);
        extra?.Invoke(s);
    });

    /// <summary>
    /// The body has no gravity, so the mine stays where it was placed until it is rammed. The tag
    /// is a parameter because the handler reacts to it: the rock test uses the same object with
    /// another tag.
    /// </summary>
    private SceneObject Mine(Vector3 at, string tag = TagNames.Mine)
    {
        SceneObject mine = Scene.Create("Mine", at);
        mine.Tag = tag;
        mine.AddComponent<SphereCollider>().Radius = 2f;
        mine.AddComponent<Rigidbody>().UseGravity = false;
        mine.AddComponent<MineCollisionScript>();
        return mine;
    }

    private int Explosions => Scene.Objects.Count(o => o.Name == SeaFixture.ExplosionName && !o.IsDestroyed);

    /// <summary>
    /// Moves half a unit per frame for at most 20 units. The bow is 6 ahead of the submarine's
    /// centre, so a mine of radius 2 at z = 12 is touched after about 4 units. An object that
    /// survives contact gets all 40 steps.
    /// </summary>
    private void Ram(SceneObject mine)
    {
        for (int i = 0; i < 40 && !mine.IsDestroyed; i++)
        {
            _sub.Transform.Position += new Vector3(0f, 0f, 0.5f);
            _sea.World.Step(1);
        }
    }

    [Fact]
    public void Running_into_a_mine_blows_it_up_in_two_seconds_of_slow_motion()
    {
        Load();
        SceneObject mine = Mine(new Vector3(0f, 0f, 12f));
        Ram(mine);
        Assert.True(mine.IsDestroyed);
        Assert.Equal(0.1f, _sea.World.Time.TimeScale);
        Assert.Equal(3, Explosions);
        Assert.Equal(1, _sea.MineHits);
        Assert.Equal(1, _sea.Blasts);
        // three blasts at one point, five units out along the normal (toward the submarine)
        Vector3[] at = Scene.Objects.Where(o => o.Name == SeaFixture.ExplosionName).Select(o => o.Transform.Position).ToArray();
        Assert.All(at, p => Assert.Equal(at[0], p));
        // The bow face is at the submarine's z + 6. With contact near z = 10, five units back
        // gives about 5, behind the bow.
        Assert.True(at[0].Z < _sub.Transform.Position.Z + 6f, "pushed back toward the submarine");

        // StepSeconds counts unscaled time, so 1.9 s and 2.1 s bracket the two-second slow motion.
        _sea.World.StepSeconds(1.9f);
        Assert.Equal(0.1f, _sea.World.Time.TimeScale);
        _sea.World.StepSeconds(0.2f);
        Assert.Equal(1f, _sea.World.Time.TimeScale);
        // the first blast goes after 5 s of game time; the other two stay
        _sea.World.StepSeconds(5f);
        Assert.Equal(2, Explosions);
    }

    [Fact]
    public void Running_into_a_rock_only_writes_the_log_line()
    {
        Load();
        SceneObject rock = Mine(new Vector3(0f, 0f, 12f), tag: "Untagged");
        rock.Name = "Rock";
        Ram(rock);
        Assert.False(rock.IsDestroyed);
        Assert.Equal(1f, _sea.World.Time.TimeScale);
        Assert.Equal(0, _sea.MineHits);
        Assert.True(_sea.World.Log.Contains("colliding with Rock"));
    }

    [Fact]
    public void A_second_hit_in_the_slow_motion_still_ends_it_and_a_pause_only_holds_it()
    {
        Load();
        Ram(Mine(new Vector3(0f, 0f, 12f)));
        _sea.World.StepSeconds(1f);
        SceneObject second = Mine(_sub.Transform.Position + new Vector3(0f, 0f, 9f));
        Ram(second);
        Assert.True(second.IsDestroyed);
        Assert.Equal(2, _sea.MineHits);

        // the pause dialog stops time and gives back 1 when it closes; the restore still comes after
        _sea.World.Time.TimeScale = 0f;
        _sea.World.StepSeconds(10f);
        Assert.Equal(0f, _sea.World.Time.TimeScale);
        // The test puts back 0.1 by hand, so the 1 asserted below can only come from the handler's
        // own restore, which must have survived ten seconds of stopped time.
        _sea.World.Time.TimeScale = 0.1f;
        _sea.World.StepSeconds(3f);
        Assert.Equal(1f, _sea.World.Time.TimeScale);
        Assert.False(_hull.GetComponent<SubmarineCollisionWithMines>()!.SlowMotionPending);
    }

    /// <summary>
    /// No step follows the scene load, so the time scale has to be restored while the old scene is
    /// being replaced and not by a later update.
    /// </summary>
    [Fact]
    public void A_slow_motion_never_outlives_its_submarine()
    {
        Load();
        Ram(Mine(new Vector3(0f, 0f, 12f)));
        Assert.Equal(0.1f, _sea.World.Time.TimeScale);
        _sea.World.LoadScene("Next", _ => { });
        Assert.Equal(1f, _sea.World.Time.TimeScale);
    }

    /// <summary>
    /// The first two cases differ only in age and bracket the age limit between 8 and 10.5 s. The
    /// third is old enough but only 900 away, so age alone must not remove it.
    /// </summary>
    [Theory]
    [InlineData(1200f, 8f, false)]
    [InlineData(1200f, 10.5f, true)]
    [InlineData(900f, 60f, false)]
    public void A_mine_removes_itself_only_when_old_and_far_from_the_player(float distance, float age, bool removed)
    {
        Load();
        SceneObject mine = Mine(new Vector3(distance, 0f, 0f));
        _sea.World.StepSeconds(age);
        Assert.Equal(removed, mine.IsDestroyed);
    }
}
