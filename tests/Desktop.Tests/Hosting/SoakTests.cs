/*
 * Feeds long scripts of random input to each scene, in process and without a window, and watches
 * for errors, dead ends and growing object counts. Cases lists the scene and level pairs, and the
 * test turns a seed into a replay text through RandomInput, parses it and plays it frame by frame.
 * Input may lead from one scene to another, so the figures are kept by the name of the active
 * scene, not just for the one started. Constants holds static state shared by the cases, so it is
 * reset before each world is built, and the class sits in the Statics collection.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Strikewing.Content;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Xunit.Abstractions;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Random keys, clicks, moves and wheel turns, the host's way in (replay device, input mapper),
/// over every scene the loader knows and every level of each war scene, headless. Each case asserts
/// no exception, no stuck state (paused, with no overlay and nothing drawn, for 30 s while input goes
/// in) and a bounded object count. The whole soak takes STRIKEWING_SOAK_SECONDS (60 by default),
/// shared evenly; STRIKEWING_SOAK_SEED repeats a run.
/// </summary>
[Collection("Statics")]
public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// 1800 frames, which is 30 s at 60 frames a second.
    /// </summary>
    private const int StuckFrames = 30 * 60;
    /// <summary>
    /// A case plays at least this many frames even when its share of the time is already spent, so
    /// a small total can be overrun.
    /// </summary>
    private const int MinFrames = 600;

    /// <summary>
    /// An unset, unreadable, zero or negative value falls back to 90 seconds for all cases
    /// together.
    /// </summary>
    private static readonly double TotalSeconds =
        double.TryParse(Environment.GetEnvironmentVariable("STRIKEWING_SOAK_SECONDS"), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 90;

    private static readonly int Seed =
        int.TryParse(Environment.GetEnvironmentVariable("STRIKEWING_SOAK_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed) ? seed : 2027;

    /// <summary>Every registered scene; a war scene once per level it serves.</summary>
    public static TheoryData<string, int> Cases
    {
        get
        {
            // This world is never run; it is built only so that the scenes can be registered and
            // their names read.
            var world = new World(new SettingsStore());
            GameContent.RegisterScenes(world);
            var cases = new TheoryData<string, int>();
            foreach (string scene in world.Scenes.Names)
            {
                bool war = false;
                foreach (MissionRow row in MissionTable.RowsOf(scene))
                {
                    cases.Add(scene, row.Level);
                    war = true;
                }
                // Level 0 marks a scene without mission rows; the test passes it on to Start as
                // null.
                if (!war) cases.Add(scene, 0);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Random_input_never_throws_sticks_or_piles_up_objects(string scene, int level)
    {
        int caseCount = Cases.Count();
        TimeSpan budget = TimeSpan.FromSeconds(TotalSeconds / caseCount);
        // The mask clears the sign bit, so the seed is never negative.
        int seed = HashCode.Combine(Seed, scene, level) & int.MaxValue;
        // 216000 frames, an hour of game time. The script is generated for this length up front,
        // so the loop must not run past it.
        const int maxFrames = 60 * 60 * 60;

        Constants.Reset();
        var world = new World(new SettingsStore(), new Log { Console = TextWriter.Null, RingLevel = LogLevel.Error }, seed);
        GameContent.RegisterScenes(world);
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        InputScript script = InputScript.Parse(RandomInput(new Random(seed), maxFrames), out string? problem)
            ?? throw new InvalidOperationException(problem);
        var device = new ReplayInputDevice(script);
        var input = new InputSampler(device, world.Input, world.Screen);
        ControlSettings.Open(world, null, null).Attach(input.Mapper);
        GameContent.Start(world, scene, level == 0 ? null : level);

        var clock = Stopwatch.StartNew();
        // For each scene, the object count at its 300th frame after entry and the highest count
        // seen since. Coming back to a scene replaces the first number but keeps the peak: 120
        // with a peak of 400, then 150 on return, becomes 150 and 400.
        var visited = new Dictionary<string, (int Settled, int Most)>();
        var framesIn = new Dictionary<string, int>();
        string? current = null;
        int sinceEntry = 0, idle = 0, frame = 0, mostIdle = 0;
        for (; frame < maxFrames && (frame < MinFrames || clock.Elapsed < budget); frame++)
        {
            // The device is moved to this frame before it is polled, and the input is applied
            // before the world steps, so that an event acts in the frame its line names.
            device.Advance(frame);
            input.PollAndSample();
            input.ApplyFrame(World.HeadlessStep);
            input.ClearPresses();
            world.Frame(World.HeadlessStep);

            string name = world.ActiveScene?.Name ?? "";
            if (name != current)
            {
                current = name;
                sinceEntry = 0;
                idle = 0;
            }
            int objects = world.ActiveScene?.Objects.Count ?? 0;
            framesIn[name] = framesIn.GetValueOrDefault(name) + 1;
            sinceEntry++;
            // a scene's pools and effects fill in its first seconds; from then on its count is its size
            if (sinceEntry == 300) visited[name] = (objects, visited.TryGetValue(name, out var seen) ? Math.Max(seen.Most, objects) : objects);
            else if (sinceEntry > 300) visited[name] = (visited[name].Settled, Math.Max(visited[name].Most, objects));

            bool overlay = Constants.isGameSlow || Constants.isGamePaused || Constants.isGameOver || Constants.IsLevelCompleted;
            // Time standing still is fine while an overlay flag is set or the GUI draws something.
            // Only an unbroken run of frames with neither counts, as one live frame sets the
            // counter back to 0.
            if (world.Time.TimeScale == 0f && !overlay && world.Gui.Commands.Count == 0) idle++;
            else idle = 0;
            mostIdle = Math.Max(mostIdle, idle);
            Assert.True(idle < StuckFrames, $"seed {seed}: '{name}' took no input and showed nothing for {idle} frames at frame {frame}");
        }

        // Errors that the game catches and logs fail the case as well, not just exceptions that
        // reach the test.
        var errors = world.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Text).ToList();
        output.WriteLine($"{scene} level {level}, seed {seed}: {frame} frames in {clock.Elapsed.TotalSeconds:0.0} s; longest still {mostIdle} frames; "
            + string.Join(", ", framesIn.Select(v => $"{v.Key} {v.Value} frames" + (visited.TryGetValue(v.Key, out var c) ? $" {c.Settled}->{c.Most} objects" : ""))));
        Assert.True(errors.Count == 0, $"seed {seed}: " + string.Join("\n", errors));
        // A scene that settled at 100 objects may peak at 400. The fixed 200 gives small scenes
        // room, and scenes left before their 300th frame have no entry and are not checked.
        foreach (var (name, (settled, most)) in visited)
            Assert.True(most <= settled * 2 + 200, $"seed {seed}: '{name}' grew from {settled} to {most} objects");
    }

    /// <summary>
    /// An entry's share is its chance: Enter and Space stand twice among 21, so each is drawn twice
    /// as often as W.
    /// </summary>
    private static readonly string[] Keys =
    [
        "Enter", "Enter", "Space", "Space", "LeftControl", "Q", "Tab", "C",
        "W", "A", "S", "D", "Up", "Down", "Left", "Right", "LeftShift", "E", "Z", "PageDown", "F12",
    ];

    // keys that leave or stop a mission come seldom, so that each case plays its own scene for a while
    private static readonly string[] RareKeys = ["Escape", "R", "H", "Backspace"];

    /// <summary>A replay of random events, about one every eight frames, with holds of up to a second.</summary>
    private static string RandomInput(Random random, int frames)
    {
        var text = new StringBuilder();
        // Releases still to come, by frame. The value is a list because several holds can end on
        // the same frame.
        var held = new SortedDictionary<int, List<string>>();
        for (int f = 0; f < frames; f++)
        {
            // Due releases are written before the random skip below, so they are not lost on a
            // quiet frame, and the lines stay in frame order.
            if (held.Remove(f, out List<string>? ups))
                foreach (string key in ups) text.Append(f).Append(" up ").Append(key).Append('\n');
            if (random.Next(8) != 0) continue;
            // With one event in eight frames, one key in 60 rare and six events in ten using a
            // key, a rare key is sent about once in 800 frames, or 13 s.
            string k = random.Next(60) == 0 ? RareKeys[random.Next(RareKeys.Length)] : Keys[random.Next(Keys.Length)];
            switch (random.Next(10))
            {
                case < 4:
                    text.Append(f).Append(" press ").Append(k).Append('\n');
                    break;
                case < 6:
                    text.Append(f).Append(" down ").Append(k).Append('\n');
                    // A hold lasts 5 to 64 frames. A release that falls past the last frame is
                    // never written, so that key stays down to the end.
                    int upAt = f + 5 + random.Next(60);
                    if (!held.TryGetValue(upAt, out List<string>? list)) held[upAt] = list = new List<string>();
                    list.Add(k);
                    break;
                case < 8:
                    text.Append(f).Append(" click ").Append(random.Next(1280)).Append(' ').Append(random.Next(720)).Append('\n');
                    break;
                case 8:
                    text.Append(f).Append(" move ").Append(random.Next(1280)).Append(' ').Append(random.Next(720)).Append('\n');
                    break;
                default:
                    // The upper bound is exclusive, so the turn is from -3 to 3, with 0 among
                    // them.
                    text.Append(f).Append(" wheel ").Append(random.Next(-3, 4)).Append('\n');
                    break;
            }
        }
        return text.ToString();
    }
}
