using System.Numerics;
using Raylib_cs;
using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// The window host's frame without a window: a scripted raylib, clock and GPU, the real pacer,
/// sampler and mapper, and the engine's input. Each <see cref="Frame"/> is one turn of the host's loop.
/// </summary>
public sealed class FramePacerTests
{
    private const double Ms = 0.001;
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly ScriptedClock _clock = new();
    private readonly ScriptedInputDevice _device;
    private readonly ScriptedGpu _gpu;
    private readonly World _world = new();
    private readonly InputSampler _sampler;
    private readonly FramePacer _pacer;

    public FramePacerTests()
    {
        _device = new ScriptedInputDevice(_clock);
        _gpu = new ScriptedGpu(_clock);
        _sampler = new InputSampler(_device, _world.Input, _world.Screen);
        _pacer = new FramePacer(_clock, _sampler, _gpu);
        _world.LoadScene("Empty", _ => { });
        Frames(3);
    }

    private readonly record struct Seen(float Delta, bool Down, bool Up, TouchPhase? Finger0, bool EnterDown, bool EnterUp, bool AltEnter, bool F11, float Scroll);

    /// <summary>Input, engine frame, <paramref name="drawSeconds"/> of drawing, then the pacer shows the frame.</summary>
    private Seen Frame(double drawSeconds = 4 * Ms)
    {
        float delta = _pacer.BeginFrame();
        _sampler.ApplyFrame(delta);
        _world.Frame(delta);
        InputState input = _world.Input;
        TouchPhase? finger0 = null;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == 0) finger0 = input.GetTouch(i).Phase;
        var seen = new Seen(delta, input.GetPointerButtonDown(0), input.GetPointerButtonUp(0), finger0,
            input.GetKeyDown(Key.Enter), input.GetKeyUp(Key.Enter), _sampler.AltEnterPressed, _sampler.Reader.WasPressed(Key.F11), input.ScrollDelta);
        _sampler.ClearPresses(); // the host has read its keys
        _clock.Advance(drawSeconds);
        _pacer.PresentWhenDue();
        return seen;
    }

    /// <summary>The next frame begins as soon as the last one has been shown and polled.</summary>
    private double NextFrameStart() => _clock.Seconds;

    private List<Seen> Frames(int n, double drawSeconds = 4 * Ms)
    {
        var seen = new List<Seen>(n);
        for (int i = 0; i < n; i++) seen.Add(Frame(drawSeconds));
        return seen;
    }

    /// <summary>
    /// A click whose press and release both come between two frames reaches the engine as down on one
    /// frame and up on a later one. Times are from the start of a frame, which draws for 4 ms and is
    /// shown at 16.7 ms. Within one poll only the X11 queue watch can see the press.
    /// </summary>
    [Theory]
    [InlineData(6.0, 10.0, false)]  // both while waiting, a few polls apart
    [InlineData(15.0, 19.0, false)] // pressed while waiting, released while the next frame draws
    [InlineData(6.0, 6.01, true)]   // within one poll
    [InlineData(1.0, 3.0, true)]    // both while drawing, taken in by the same poll
    public void A_click_between_two_frames_reaches_the_engine_as_down_then_up(double pressMs, double releaseMs, bool seesPresses)
    {
        _device.SeesPresses = seesPresses;
        double start = NextFrameStart();
        _device.Move(start, new Vector2(200f, 100f));
        _device.ButtonDown(start + pressMs * Ms);
        _device.ButtonUp(start + releaseMs * Ms);

        List<Seen> frames = Frames(4);
        int down = frames.FindIndex(f => f.Down);
        int up = frames.FindIndex(f => f.Up);
        Assert.True(down >= 0, "the press never reached the engine");
        Assert.True(up > down, $"down on frame {down}, up on frame {up}");
        Assert.Single(frames, f => f.Down);
        Assert.Single(frames, f => f.Up);
        Assert.Equal(TouchPhase.Began, frames[down].Finger0);
        Assert.Equal(TouchPhase.Ended, frames[up].Finger0);
        Assert.Equal(new Vector2(200f, 720f - 100f), _world.Input.PointerPosition);
    }

    [Fact]
    public void A_press_seen_within_one_poll_while_the_button_is_held_is_a_release_and_a_press()
    {
        _device.SeesPresses = true;
        _device.ButtonDown(_clock.Seconds + 1 * Ms);
        Assert.True(Frames(2)[1].Down);
        double start = NextFrameStart();
        _device.ButtonUp(start + 8 * Ms);
        _device.ButtonDown(start + 8.005 * Ms); // up and down again between two polls

        Seen next = Frames(2)[1];
        Assert.True(next.Down && next.Up, "the engine should see the button go up and down again");
        Assert.Equal(TouchPhase.Ended, next.Finger0);
        Assert.Equal(TouchPhase.Began, Frame().Finger0);
    }

    /// <summary>
    /// Keys come through raylib's queue of presses, drained after every poll; Alt+Enter (full screen)
    /// is the host's and F11 reaches the host once however short the tap.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_key_tapped_within_one_poll_counts_once_and_alt_enter_is_the_hosts(bool altHeld, bool gameSeesEnter, bool hostSeesAltEnter)
    {
        if (altHeld) _device.KeyDown(_clock.Seconds, KeyboardKey.LeftAlt);
        double start = NextFrameStart();
        _device.KeyDown(start + 7 * Ms, KeyboardKey.Enter);
        _device.KeyUp(start + 7.005 * Ms, KeyboardKey.Enter);
        _device.KeyDown(start + 9 * Ms, KeyboardKey.F11);
        _device.KeyUp(start + 9.005 * Ms, KeyboardKey.F11);

        List<Seen> frames = Frames(4);
        Assert.Equal(gameSeesEnter ? 1 : 0, frames.Count(f => f.EnterDown));
        Assert.Equal(gameSeesEnter ? 1 : 0, frames.Count(f => f.EnterUp));
        Assert.Equal(hostSeesAltEnter ? 1 : 0, frames.Count(f => f.AltEnter));
        Assert.Single(frames, f => f.F11);
    }

    [Fact]
    public void Wheel_movement_of_every_poll_adds_up_in_the_next_frame()
    {
        double start = NextFrameStart();
        _device.Wheel(start + 2 * Ms, 1f);  // while drawing
        _device.Wheel(start + 7 * Ms, 1f);  // while waiting
        _device.Wheel(start + 12 * Ms, -0.5f);
        Assert.Equal(0f, Frame().Scroll); // the frame the wheel turned in
        Assert.Equal(1.5f, Frame().Scroll);
        Assert.Equal(0f, Frame().Scroll);
    }

    /// <summary>
    /// On time, frames are shown exactly 1/60 s apart; until a frame is shown the input is polled about
    /// every millisecond, also while the GPU is still busy with a frame past its time.
    /// </summary>
    [Theory]
    [InlineData(4.0, 3.0, 16.6, 16.7)]
    [InlineData(4.0, 12.0, 16.6, 16.7)]
    [InlineData(6.0, 25.0, 31.0, 32.2)] // the GPU is the bottleneck: shown once done, within a sleep
    public void Frames_are_shown_on_time_and_the_input_is_polled_every_millisecond_or_so_until_then(double drawMs, double gpuMs, double minIntervalMs, double maxIntervalMs)
    {
        _gpu.FrameSeconds = gpuMs * Ms;
        Frames(3, drawMs * Ms);
        int first = _gpu.Presented.Count;
        Frames(60, drawMs * Ms);

        var presented = _gpu.Presented;
        for (int i = first + 1; i < presented.Count; i++)
        {
            double interval = presented[i] - presented[i - 1];
            Assert.InRange(interval / Ms, minIntervalMs, maxIntervalMs);
            // from the poll after one frame is shown to the next one's showing, but the drawing
            double widestGap = 0;
            double previous = double.NaN;
            foreach (double poll in _device.Polls)
            {
                if (poll <= presented[i - 1] || poll > presented[i]) continue;
                if (!double.IsNaN(previous) && poll - previous < (drawMs - 0.5) * Ms) widestGap = Math.Max(widestGap, poll - previous);
                previous = poll;
            }
            Assert.InRange(widestGap / Ms, 0.01, 1.5);
        }
    }

    [Fact]
    public void After_a_stall_the_next_frame_gets_a_whole_frame_and_no_burst_of_short_frames_follows()
    {
        Frames(5);
        int stalled = _gpu.Presented.Count;
        Frame(100 * Ms);
        List<Seen> after = Frames(10);

        Assert.InRange(after[0].Delta, 0.100f, 0.110f);
        for (int i = stalled + 1; i < _gpu.Presented.Count; i++)
            Assert.InRange((_gpu.Presented[i] - _gpu.Presented[i - 1]) / Ms, 1000.0 / 60.0 - 0.2, 1000.0 / 60.0 + 0.2);
        Assert.InRange(after[^1].Delta, (float)(FrameSeconds - 0.0002), (float)(FrameSeconds + 0.0002));
    }

    [Fact]
    public void While_blocked_by_a_host_screen_the_game_sees_no_click_and_held_keys_are_let_go()
    {
        double t = NextFrameStart();
        _device.KeyDown(t + 2 * Ms, KeyboardKey.Enter);
        Assert.Contains(Frames(2), s => s.EnterDown);

        _sampler.Blocked = true; // the controls help opens over the game
        Assert.True(Frame().EnterUp);
        t = NextFrameStart();
        _device.KeyUp(t + 1 * Ms, KeyboardKey.Enter);
        _device.ButtonDown(t + 4 * Ms);
        _device.ButtonUp(t + 10 * Ms);
        _device.KeyDown(t + 5 * Ms, KeyboardKey.F11);
        List<Seen> covered = Frames(3);
        Assert.All(covered, s => Assert.False(s.Down || s.Up || s.EnterDown || s.Finger0 != null));
        Assert.True(covered.Exists(s => s.F11), "the host still reads its own keys");

        _sampler.Blocked = false;
        t = NextFrameStart();
        _device.ButtonDown(t + 4 * Ms);
        Assert.Contains(Frames(2), s => s.Down);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        _device.SeesPresses = true;
        // a click and a key in every frame, scripted up front
        for (int i = 0; i < 120; i++)
        {
            double t = _clock.Seconds + i * FrameSeconds;
            _device.ButtonDown(t + 6 * Ms);
            _device.ButtonUp(t + 6.005 * Ms);
            _device.KeyDown(t + 8 * Ms, KeyboardKey.Space);
            _device.KeyUp(t + 9 * Ms, KeyboardKey.Space);
        }
        for (int i = 0; i < 10; i++) Frame();
        // the least of three rounds: a per-frame allocation shows in every round, while a one-off of the
        // runtime's (a method recompiled under load) does not
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                float delta = _pacer.BeginFrame();
                _sampler.ApplyFrame(delta);
                _world.Input.BeginFrame();
                _sampler.ClearPresses();
                _clock.Advance(4 * Ms);
                _pacer.PresentWhenDue();
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_frame_not_drawn_keeps_the_schedule_and_the_input_but_shows_nothing()
    {
        int shown = _gpu.Presented.Count;
        double start = NextFrameStart();
        _device.ButtonDown(start + 6 * Ms);
        _device.ButtonUp(start + 10 * Ms);
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            float delta = _pacer.BeginFrame();
            _sampler.ApplyFrame(delta);
            _world.Frame(delta);
            seen.Add(_world.Input.GetPointerButtonDown(0));
            _sampler.ClearPresses();
            _pacer.WaitWhenDue();
        }
        Assert.Equal(shown, _gpu.Presented.Count);
        Assert.Contains(true, seen);
        Assert.InRange(_clock.Seconds - start, 3 * FrameSeconds - Ms, 3 * FrameSeconds + 2 * Ms);
    }
}
