/*
 * Drives LoadingScript in a small scene of its own and checks the block animation and the
 * hand-over to the main menu. Fixture builds a loader with three child blocks and registers a main
 * menu whose builder only counts its runs. Each test then steps the world by frames or seconds and
 * reads the block scales, the debug log or the active scene's name.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

public class LoadingScriptTests
{
    private sealed class Fixture
    {
        public readonly TestGame Game = new(registerScenes: false);
        public int MenuBuilds;
        public SceneObject[] Blocks = new SceneObject[3];
        public LoadingScript Script = null!;

        public Fixture()
        {
            // The builder runs when the menu scene is built, so the counter tells one hand-over
            // from a repeated one.
            Game.World.Scenes.Register(SceneNames.MainMenu, _ => MenuBuilds++);
            Game.World.LoadScene("LoadingFixture", scene =>
            {
                SceneObject loader = scene.Create("Loader");
                for (int i = 0; i < 3; i++)
                {
                    Blocks[i] = scene.Create("Block" + i, loader);
                    // Z starts at 0.5, unlike X and Y, so a tween that wrote 1 to all three axes
                    // would be noticed.
                    Blocks[i].Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
                }
                Script = loader.AddComponent<LoadingScript>();
            });
        }

        /// <summary>
        /// Recovers the pulse sequence from the debug log, in the order the entries were written; a
        /// matching entry without a number would throw here.
        /// </summary>
        public List<int> PulseOrder()
        {
            var order = new List<int>();
            foreach (LogEntry e in Game.World.Log.Entries)
                if (e.Prefix == "Block Num = " && e.Level == LogLevel.Debug) order.Add((int)e.Number!.Value);
            return order;
        }
    }

    [Fact]
    public void Blocks_pulse_in_a_rolling_wave_0_1_2_and_the_index_never_reaches_3()
    {
        var f = new Fixture();
        // Stops short of 5 s: pulses at 0, 0.5 and so on up to 4.5 s make ten.
        f.Game.World.StepSeconds(4.9f);

        List<int> order = f.PulseOrder();
        // one pulse on the first frame, then one every 0.5 s
        Assert.Equal(10, order.Count);
        for (int i = 0; i < order.Count; i++) Assert.Equal(i % 3, order[i]);
        Assert.InRange(f.Script.blockNum, 0, 2);
    }

    [Fact]
    public void A_block_grows_toward_1_4_until_the_return_tween_takes_over_and_rests_it_at_1_keeping_z()
    {
        var f = new Fixture();
        Transform block = f.Blocks[0].Transform;
        float peak = 0f;
        // the return tween ends 1.5 s after the first frame, just as block 0's next pulse begins
        for (int frame = 0; frame < 91; frame++)
        {
            f.Game.World.Step(1);
            peak = MathF.Max(peak, block.LocalScale.X);
            Assert.Equal(block.LocalScale.X, block.LocalScale.Y);
        }

        // alone, the growth would reach 1.4 at 1 s; the return tween begins at 0.5 s and replaces it
        Assert.InRange(peak, 1.1f, 1.3f);
        Assert.Equal(1f, block.LocalScale.X, 2);
        Assert.Equal(0.5f, block.LocalScale.Z);
    }

    [Fact]
    public void After_five_seconds_the_main_menu_is_requested_exactly_once()
    {
        var f = new Fixture();
        f.Game.World.StepSeconds(4.95f);
        Assert.Equal("LoadingFixture", f.Game.SceneName);
        Assert.Equal(0, f.MenuBuilds);

        // 4.95 s plus 0.1 s crosses the 5 s mark, and the 6 s after it leave room for a second
        // request to show.
        f.Game.World.StepSeconds(0.1f);
        Assert.Equal(SceneNames.MainMenu, f.Game.SceneName);
        f.Game.World.StepSeconds(6f);
        Assert.Equal(1, f.MenuBuilds);
        Assert.Equal(1, f.Game.World.Log.CountOf("Replace Scene"));
    }

    [Fact]
    public void At_time_scale_0_neither_the_pulses_nor_the_hand_over_advance()
    {
        var f = new Fixture();
        f.Game.World.Time.TimeScale = 0f;
        f.Game.World.StepSeconds(7f);

        Assert.Equal("LoadingFixture", f.Game.SceneName);
        // The first pulse still happens at scale 0, but no second one follows, although 7 s of
        // steps would cover the whole wait.
        Assert.Equal(new[] { 0 }, f.PulseOrder());
    }
}
