using System.Globalization;
using Strikewing.Content;
using Strikewing.Content.Audio;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Logging;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Bench.Scenarios;

/// <summary>
/// The sound mix of a fight at the default volumes, rendered offline: the bot flies level 15 (fighters
/// and missile launchers: locks, hits, missile warnings) and level 12 (rocket dives on tanks), then a
/// fighter of level 1 is pushed into a dive until it crashes (the ground warning). Each run's mix is
/// written as a WAV file (into STRIKEWING_BENCH_MIX_DIR, else the temporary folder), and for every cue
/// the HUD sounds (hit tick, seeker beeps and lock tone, missile warning, ground warning) it prints how
/// far the cue stands over the bed under it (the engine, the wind and the mission's ambience) in the
/// cue's own window: root mean square and peak, in dB, the least and the median over its instances.
/// The aim is 6 dB or more everywhere.
/// </summary>
public sealed class MixScenario : IScenario
{
    private static readonly string[] BedClips = ["Engine", "AirRush", "MissionAmbience", "Rain"];
    private static readonly string[] CueClips = ["HitMarker", "LockSearch", "LockTone", "MissileWarning", "PullUpWarning"];

    public string Name => "mix";

    public string Description => "render the sound of scripted fights to WAV and print each HUD cue's level over the engine bed";

    public void Run(BenchOptions options, TextWriter output)
    {
        ContentWarmup.WarmAll();
        string folder = Environment.GetEnvironmentVariable("STRIKEWING_BENCH_MIX_DIR") is { Length: > 0 } dir ? dir : Path.GetTempPath();
        Directory.CreateDirectory(folder);
        var over = new Dictionary<string, List<(double Rms, double Peak)>>();
        foreach (string cue in CueClips) over[cue] = new();

        foreach ((int level, float seconds, bool dive) in new[] { (15, 70f, false), (12, 40f, false), (1, 30f, true) })
        {
            MixdownAudioBackend mix = Fly(level, seconds, dive);
            string path = Path.Combine(folder, $"strikewing-mix-level{level}{(dive ? "-dive" : "")}.wav");
            mix.WriteWav(path);
            double bed = MixdownAudioBackend.Rms(mix.Bed, 0, mix.Bed.Count);
            double all = MixdownAudioBackend.Rms(mix.Mix, 0, mix.Mix.Count);
            output.WriteLine(Line($"mix_file: {path}"));
            output.WriteLine(Line($"level{level}{(dive ? "_dive" : "")}: seconds {mix.Mix.Count / (double)mix.SampleRate:0.0}, bed_rms_dbfs {Db(bed):0.0}, mix_rms_dbfs {Db(all):0.0}, mix_peak {Peak(mix.Mix):0.00}"));
            // what the device plays: the output limiter over the same mix
            float[] limited = mix.Mix.ToArray();
            var limiter = new PeakLimiter(mix.SampleRate);
            int held = 0;
            for (int i = 0; i < limited.Length; i++)
            {
                limiter.Process(limited.AsSpan(i, 1), 1);
                if (limiter.Gain < 0.9f) held++;
            }
            output.WriteLine(Line($"  limited_peak {Peak(limited):0.00}, over_full_scale_before {limited.Length - mix.Mix.Count(x => Math.Abs(x) <= 1f)}, held_down_share {held / (double)Math.Max(1, limited.Length):0.0000}"));
            // every clip's loudest voice, to see what drives the mix's peaks
            var loudest = mix.Cues.GroupBy(c => c.Clip).Select(g => (Clip: g.Key, Peak: g.Max(c => c.Peak), Rms: g.Max(c => c.Rms), Count: g.Count())).OrderByDescending(x => x.Peak);
            output.WriteLine("  clips (voices, loudest peak, loudest rms dbfs): " + string.Join(", ", loudest.Select(x => Line($"{x.Clip} {x.Count} {x.Peak:0.00} {Db(x.Rms):0.0}"))));
            foreach (MixdownAudioBackend.Cue cue in mix.Cues)
            {
                if (!over.TryGetValue(cue.Clip, out var list) || cue.End <= cue.Start) continue;
                double bedRms = MixdownAudioBackend.Rms(mix.Bed, cue.Start, cue.End);
                float bedPeak = PeakIn(mix.Bed, cue.Start, cue.End);
                list.Add((Db(cue.Rms / bedRms), Db(cue.Peak / (double)bedPeak)));
            }
        }

        output.WriteLine("cue over bed (dB): instances, rms least / median, peak least / median");
        foreach (string cue in CueClips)
        {
            List<(double Rms, double Peak)> list = over[cue];
            if (list.Count == 0)
            {
                output.WriteLine(Line($"{cue}: 0"));
                continue;
            }
            var rms = list.Select(x => x.Rms).Order().ToList();
            var peak = list.Select(x => x.Peak).Order().ToList();
            output.WriteLine(Line($"{cue}: {list.Count}, rms {rms[0]:0.0} / {rms[rms.Count / 2]:0.0}, peak {peak[0]:0.0} / {peak[peak.Count / 2]:0.0}"));
        }
    }

    // the bot flies the level (or hands it over and then dives) with the mixer as the sound device
    private static MixdownAudioBackend Fly(int level, float seconds, bool dive)
    {
        var world = new World(log: new Log { Console = TextWriter.Null, RingLevel = LogLevel.Info }, seed: 11);
        var mix = new MixdownAudioBackend(world.Time, SoundLibrary.SampleRate, name => Array.IndexOf(BedClips, name) >= 0);
        world.Audio.Backend = mix;
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        GameContent.RegisterScenes(world);
        var bot = new BotInputDevice(new ReplayInputDevice(InputScript.Empty));
        var input = new InputSampler(bot, world.Input, world.Screen);
        input.Mapper.Bot = bot;
        MissionTable.Start(world, level);
        var push = new BotControls { TiltY = 1f, ThrottleUp = true };
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            // the bot dismisses the briefing; a dive then holds the nose down at full throttle
            if (dive && world.Time.Time > 4f) bot.Hold(push);
            else bot.Advance(world);
            input.PollAndSample();
            input.ApplyFrame(World.HeadlessStep);
            input.ClearPresses();
            world.Frame(World.HeadlessStep);
        }
        return mix;
    }

    private static double Db(double ratio) => ratio > 0 ? 20 * Math.Log10(ratio) : double.NegativeInfinity;

    private static float Peak(IReadOnlyList<float> track) => PeakIn(track, 0, track.Count);

    private static float PeakIn(IReadOnlyList<float> track, int from, int to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, from); i < Math.Min(track.Count, to); i++) peak = Math.Max(peak, Math.Abs(track[i]));
        return peak;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
