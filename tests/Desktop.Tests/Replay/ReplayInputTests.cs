using System.Numerics;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Tests.Replay;

/// <summary>
/// A replay goes the devices' way: reader, input mapper, engine input. These run it frame by frame as
/// the headless host does and look at what the game sees, and at what a recording of it writes.
/// </summary>
public sealed class ReplayInputTests
{
    private const float Dt = 1f / 60f;

    private sealed class Run
    {
        public readonly InputState Input = new();
        public readonly Screen Screen = new() { Width = 1280, Height = 720 };
        public readonly ReplayInputDevice Device;
        public readonly InputSampler Sampler;
        public readonly StringWriter Recording = new();
        public int Frame;

        /// <summary>Samples a frame: one headless, several in the window (the pacer polls while it waits).</summary>
        public int Samples = 1;

        public Run(string script, bool record = false)
        {
            Device = new ReplayInputDevice(InputScript.Parse(script, out string? problem) ?? throw new ArgumentException(problem));
            Sampler = new InputSampler(Device, Input, Screen);
            if (record) Sampler.Recorder = new InputRecorder(Recording, "test");
        }

        /// <summary>One frame as the host runs it; the game's view of the input is then current.</summary>
        public void Step()
        {
            Device.Advance(Frame);
            for (int i = 0; i < Samples; i++) Sampler.PollAndSample();
            Sampler.ApplyFrame(Dt);
            Sampler.ClearPresses();
            Input.BeginFrame();
            Frame++;
            if (Sampler.Recorder != null) Sampler.Recorder.Frame = Frame;
        }

        /// <summary>What the game saw on each frame: keys, touches, pointer, tilt.</summary>
        public string Seen()
        {
            var parts = new List<string>();
            for (Key k = Key.None + 1; k < Key.Count; k++)
            {
                if (Input.GetKeyDown(k)) parts.Add(k + "↓");
                if (Input.GetKey(k)) parts.Add(k.ToString());
                if (Input.GetKeyUp(k)) parts.Add(k + "↑");
            }
            foreach (Touch t in Input.Touches) parts.Add($"f{t.FingerId}:{t.Phase}@{t.Position.X:0},{t.Position.Y:0}");
            if (Input.GetPointerButtonDown(0)) parts.Add("b0↓");
            if (Input.GetPointerButtonUp(0)) parts.Add("b0↑");
            if (Input.ScrollDelta != 0f) parts.Add($"scroll {Input.ScrollDelta}");
            parts.Add($"tilt {Input.Acceleration.X:0.00},{Input.Acceleration.Y:0.00}");
            return string.Join(" ", parts);
        }
    }

    [Fact]
    public void A_press_is_down_on_its_frame_and_up_on_the_next_as_a_quick_key_tap()
    {
        var run = new Run("2 press Space\n2 down Q\n2 up Q");
        run.Step();
        run.Step();
        Assert.False(run.Input.GetKey(Key.Space));
        run.Step(); // frame 2
        Assert.True(run.Input.GetKeyDown(Key.Space) && run.Input.GetKey(Key.Space));
        Assert.True(run.Input.GetKeyDown(Key.Q)); // down and up within one frame still reaches the game
        run.Step(); // frame 3
        Assert.True(run.Input.GetKeyUp(Key.Space) && !run.Input.GetKey(Key.Space));
        Assert.True(run.Input.GetKeyUp(Key.Q));
    }

    [Fact]
    public void Clicks_and_drags_are_finger_0_and_the_primary_pointer_in_window_pixels()
    {
        var run = new Run("0 click 100 20\n2 mouse down 200 700\n3 move 300 600\n4 mouse up 300 600\n5 wheel 2");
        run.Step();
        Assert.Equal("f0:Began@100,700 b0↓ tilt 0.00,0.00", run.Seen());
        run.Step();
        Assert.Equal("f0:Ended@100,700 b0↑ tilt 0.00,0.00", run.Seen());
        run.Step();
        Assert.Equal("f0:Began@200,20 b0↓ tilt 0.00,0.00", run.Seen());
        run.Step();
        Assert.Equal("f0:Moved@300,120 tilt 0.00,0.00", run.Seen());
        run.Step();
        Assert.Equal("f0:Ended@300,120 b0↑ tilt 0.00,0.00", run.Seen());
        run.Step();
        Assert.Equal(2f, run.Input.ScrollDelta);
    }

    [Fact]
    public void Held_tilt_and_throttle_keys_lean_the_phone_and_slide_the_throttle_finger_as_the_keyboard_does()
    {
        var run = new Run("0 down Right\n0 down LeftShift\n60 up Right\n60 up LeftShift");
        for (int i = 0; i < 60; i++) run.Step();
        // full tilt to the right after a second
        Assert.Equal(MathF.Sin(new TiltSimulator().MaxTiltDegrees * MathF.PI / 180f), run.Input.Acceleration.X, 3);
        Touch throttle = Assert.Single(run.Input.Touches);
        Assert.Equal(InputMapper.ThrottleFinger, throttle.FingerId);
        Assert.True(throttle.Position.X > 400f, run.Seen()); // 0.8 of the strip a second, of a 640-pixel half
        Assert.True(run.Input.GetKey(Key.LeftShift));
        for (int i = 0; i < 60; i++) run.Step();
        Assert.Equal(0f, run.Input.Acceleration.X, 3);
        Assert.Empty(run.Input.Touches);
    }

    [Fact]
    public void Replaying_a_recording_shows_the_game_what_it_saw_when_it_was_recorded()
    {
        const string script = """
            0 move 5 5
            1 press Enter
            3 down W
            3 click 640 360
            4 mouse down 10 10
            6 move 40 50
            8 mouse up 40 50
            9 up W
            9 wheel -1
            10 down Q
            10 up Q
            """;
        // recorded as in the window, several samples a frame; replayed as headless, one
        var first = new Run(script, record: true) { Samples = 3 };
        var seen = new List<string>();
        for (int i = 0; i < 14; i++)
        {
            first.Step();
            seen.Add(first.Seen());
        }
        first.Sampler.Recorder!.Dispose();
        string recording = first.Recording.ToString();

        var again = new Run(recording);
        for (int i = 0; i < 14; i++)
        {
            again.Step();
            Assert.Equal(seen[i], again.Seen());
        }
        Assert.Contains("1 down Enter\n2 up Enter", recording.ReplaceLineEndings("\n")); // held through its frame
        Assert.Contains("3 click 640 360", recording);
        Assert.Contains("10 press Q", recording); // down and up again between two frames
    }
}
