/*
 * Inspects the drone HUD through the GUI commands it issues, not through rendered pixels. Both
 * tests fly level 2 with DroneFixture into a known situation, then search the label commands for
 * captions, counts, distances and pointer arrows. The flight has to come first, because the marks
 * depend on where the drone is and which way it faces.
 */
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Content.Tests.Classic;

/// <summary>The drone's HUD tells where the targets are and how many are down.</summary>
public sealed class DroneMarksTests
{
    [Fact]
    public void The_targets_in_view_are_bracketed_without_overlapping_labels_and_the_count_shows()
    {
        var f = new DroneFixture(2);
        f.Hold(new BotControls { OverlayOk = true });
        f.Hold(default);
        // Eight seconds of bot flight bring targets into view.
        for (int i = 0; i < 8 * 60; i++) f.BotFrame();

        List<GuiCommand> labels = f.Game.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Label && c.TextColor.A > 0.9f).ToList();
        Assert.Contains(labels, c => c.Text == DroneHud.TargetsCaption);
        Assert.Contains(labels, c => c.Text == CountText.Of(f.Controller.NoOfObjectsDestroyed, f.Controller.TargetNoOfObjectsToDestroy));

        // the distances under the brackets (numbers), and the base's name or the pointer toward what is out of view
        List<Rect> marks = labels.Where(c => c.Text is { Length: > 0 } t && (char.IsDigit(t[0]) && !t.Contains('/') || t == DroneHud.BaseText) && c.Rect.Y > 200f).Select(c => c.Rect).ToList();
        // Without this check the pair loop below would pass on an empty list.
        Assert.NotEmpty(marks);
        for (int i = 0; i < marks.Count; i++)
            for (int j = i + 1; j < marks.Count; j++)
            {
                Rect a = marks[i], b = marks[j];
                // The comparisons are strict, so labels that only touch do not overlap: with a
                // ending at X 40 and b starting at 40, the test 40 < 40 is false.
                bool overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"labels at {a} and {b} overlap");
            }
    }

    [Fact]
    public void With_every_target_behind_the_drone_a_pointer_at_the_edge_shows_the_way()
    {
        var f = new DroneFixture(2);
        f.Hold(new BotControls { OverlayOk = true });
        f.Hold(default);
        // Throttle for the first two of four seconds, so the drone is airborne before it turns.
        for (int i = 0; i < 4 * 60; i++) f.Hold(new BotControls { ThrottleUp = i < 120 });
        // turn round, away from the coast and its patrols
        for (int i = 0; i < 3 * 60; i++) f.Hold(new BotControls { TiltX = 1f });
        for (int i = 0; i < 30; i++) f.Hold(default);
        // Confirms first that the HUD is up, so a crash on the way is reported as such and not as
        // a missing arrow.
        Assert.True(f.Scene.FindComponent<DroneHud>()!.Showing, $"crash {f.Controller.isPlaneCrash}");

        string[] arrows = ["▶", "◀", "▲", "▼"];
        Assert.Contains(f.Game.World.Gui.Commands, c => c.Kind == GuiCommandKind.Label && c.Text is { } t && arrows.Contains(t));
    }
}
