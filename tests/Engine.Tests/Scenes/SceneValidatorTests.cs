/*
 * Checks that loading a scene reports required settings and sibling components that are missing.
 * The attributes on Tower state the rules, and the builder sets up one faulty Tower, one complete
 * Tower and one faulty template. After the builder has run, LoadScene checks them, puts the
 * messages in WiringFaults and logs them as errors.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Tests.Scenes;

public class SceneValidatorTests
{
    private sealed class Beacon : Component;

    [RequireSibling(typeof(Beacon))]
    private sealed class Tower : Component
    {
        [Required] public SceneObject? Radar;
        /// <summary>
        /// Two rules in one: the object must be set and must carry a TextMesh.
        /// </summary>
        [Required(typeof(TextMesh))] public SceneObject? Sign;
        /// <summary>
        /// The array needs three entries, and each must be set. A null entry is named by its index,
        /// a wrong length by a message on the whole array.
        /// </summary>
        [Required(Count = 3)] public SceneObject?[] Lights = [];
        /// <summary>
        /// For a string, empty counts as not set.
        /// </summary>
        [Required] public string Callsign = "";
        [Required] public Camera? View;
        public SceneObject? Optional = null; // not required: never reported
    }

    [Fact]
    public void Load_reports_each_missing_setting_and_sibling_as_scene_object_component_field()
    {
        var world = new World();
        world.Log.Console = TextWriter.Null;
        var scene = world.LoadScene("Airfield", s =>
        {
            SceneObject radar = s.Create("Radar");
            SceneObject sign = s.Create("Sign");
            SceneObject hidden = s.Create("Hangar");
            hidden.SetActive(false);
            // every fault once, on an inactive object's child
            s.Create("Tower", hidden).AddComponent(new Tower { Sign = sign, Lights = [radar, null, radar], View = null });
            // all set: nothing to report
            var cam = s.Create("Cam").AddComponent<Camera>();
            sign.AddComponent<TextMesh>();
            SceneObject good = s.Create("Good");
            good.AddComponent<Beacon>();
            good.AddComponent(new Tower { Radar = radar, Sign = sign, Lights = [radar, sign, radar], Callsign = "T1", View = cam });

            var template = new Template("Outpost");
            template.Root.AddComponent<Beacon>();
            // Radar has no TextMesh, and one light is given instead of three, which yields the two
            // template faults.
            template.Root.AddComponent(new Tower { Radar = radar, Sign = radar, Lights = [radar], Callsign = "O", View = cam });
            s.AddTemplate(template);
        });

        // The order is part of the check: scene objects before templates, the sibling rule before
        // the fields, and fields as declared. The Good tower and Optional add no line.
        Assert.Equal(
            new[]
            {
                "Airfield/Hangar/Tower/Tower: needs a Beacon on the same object",
                "Airfield/Hangar/Tower/Tower.Radar is not set",
                "Airfield/Hangar/Tower/Tower.Lights[1] is not set",
                "Airfield/Hangar/Tower/Tower.Callsign is not set",
                "Airfield/Hangar/Tower/Tower.View is not set",
                "Airfield/template Outpost/Tower.Sign ('Radar') has no TextMesh",
                "Airfield/template Outpost/Tower.Lights has 1 entries, needs 3",
            },
            scene.WiringFaults);
        Assert.True(world.Log.Contains("scene wiring: Airfield/Hangar/Tower/Tower.Radar is not set", LogLevel.Error));
    }
}
