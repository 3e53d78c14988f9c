/*
 * Checks which distances PeriscopeSight writes beside craft seen through its camera.
 * DistanceLabels builds a small scene, runs two frames and collects the numeric labels from the
 * GUI commands, and the tests compare that list for crowded and for spread-out craft.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Tests.Mission;

[Collection(StaticsCollection.Name)]
public class PeriscopeSightTests
{
    /// <summary>The periscope looking along +z at craft placed in front of it; the labels the GUI pass drew.</summary>
    private static List<string> DistanceLabels(params Vector3[] craft)
    {
        var world = new Engine.World();
        world.Log.Console = TextWriter.Null;
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        Constants.Reset();
        Constants.isGameSlow = false;
        world.LoadScene("Sea", s =>
        {
            var view = s.Create("Periscope", Vector3.Zero).AddComponent<Camera>();
            view.FarClip = 5000f;
            // Takes the tag from the launcher's own list, so the boats count as craft the sight
            // looks for.
            for (int i = 0; i < craft.Length; i++) s.Create("Boat" + i, craft[i]).Tag = MissileLauncherScriptInZoom.LockTags[0];
            s.Create("Sight").AddComponent<PeriscopeSight>().View = view;
        });
        world.Step(2);
        var labels = new List<string>();
        // Only texts that parse as whole numbers count as distances, and a text drawn more than
        // once is kept once.
        foreach (GuiCommand c in world.Gui.Commands)
            if (c.Kind == GuiCommandKind.Label && c.Text is { } t && int.TryParse(t, out _) && !labels.Contains(t)) labels.Add(t);
        Constants.Reset();
        return labels;
    }

    [Fact]
    public void Craft_close_together_on_the_screen_show_the_nearer_ones_distance_only()
    {
        // two boats one behind the other a little to the side, a third well apart
        List<string> labels = DistanceLabels(new Vector3(0f, -5f, 300f), new Vector3(3f, -5f, 420f), new Vector3(-120f, -5f, 300f));
        Assert.Contains("300", labels);
        Assert.DoesNotContain("420", labels);
        // The distance is measured in a straight line, not as depth: the root of 120² + 5² + 300²
        // is about 323, though this boat has the same z as the first.
        Assert.Contains("323", labels);
    }

    [Fact]
    public void Craft_apart_on_the_screen_each_show_their_distance()
    {
        List<string> labels = DistanceLabels(new Vector3(-60f, -5f, 300f), new Vector3(60f, -5f, 420f));
        // The boats are about 306 and 424 units away, so their texts differ and dropping
        // duplicates cannot hide one.
        Assert.Equal(2, labels.Count);
    }
}
