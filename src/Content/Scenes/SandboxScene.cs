/*
 * Builds a small fixed scene that puts many kinds of drawable side by side, so a rendering change
 * can be judged by eye. Build runs once from top to bottom: atmosphere and camera first, then
 * solid shapes, instanced posts, textured and see-through objects, particles, a line, a sprite and
 * finally the HUD text. Shape makes the simple solids and gives every one its own material, and
 * Checker paints the crate's texture in code. Nothing is kept in fields apart from the mood, and
 * positions are chosen against each other, so moving one object often means moving its neighbour.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

/// <summary>
/// A test bench for the renderer, reachable with --scene Sandbox: a lit ground with boxes, spheres
/// and cylinders in several colours, a textured crate, a see-through pane, a sprite, smoke and
/// sparks, a line, sky and fog, and HUD labels (one with the health label's CJK glyphs).
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// Fog and SkyHorizon hold the same colour, so distant objects fade into the horizon without a
    /// visible edge.
    /// </summary>
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.18f, 0.38f, 0.78f), SkyHorizon: new Color(0.78f, 0.85f, 0.93f), Fog: new Color(0.78f, 0.85f, 0.93f),
        FogStart: 25f, FogEnd: 140f, Sun: new Color(1f, 0.96f, 0.88f), SunIntensity: 1f, Ambient: new Color(0.32f, 0.36f, 0.45f),
        SunEuler: new Vector3(50f, -35f, 0f));

    /// <summary>
    /// Adds to the scene it is given and returns nothing; the objects are found later by name, tag
    /// or component.
    /// </summary>
    public static void Build(Scene scene)
    {
        Atmosphere.Build(scene, Mood);

        SceneObject cam = scene.Create("Main Camera", new Vector3(0f, 4.5f, -13f));
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LookAt(new Vector3(0f, 1f, 4f));
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 400f;

        // The ground reaches 150 units from the origin, so its far edge at z = 150 lies 163 units
        // in front of the camera at z = -13, past the fog's end at 140.
        Shape(scene, "Ground", MeshBuilder.CreatePlane("Ground", new Vector2(300f, 300f), 4), new Vector3(0f, 0f, 0f), new Color(0.36f, 0.55f, 0.3f));
        // Each solid's y is half its height, which stands a centred mesh on the ground at y = 0:
        // this box is 2 high and sits at 1, the blue one is 3 high and sits at 1.5.
        Shape(scene, "Red Box", MeshBuilder.CreateBox("Red Box", new Vector3(2f, 2f, 2f)), new Vector3(-4f, 1f, 2f), new Color(0.85f, 0.2f, 0.18f), new Vector3(0f, 25f, 0f));
        Shape(scene, "Blue Box", MeshBuilder.CreateBox("Blue Box", new Vector3(1.5f, 3f, 1.5f)), new Vector3(3.5f, 1.5f, 6f), new Color(0.2f, 0.35f, 0.85f), new Vector3(0f, -20f, 0f));
        Shape(scene, "Yellow Sphere", MeshBuilder.CreateSphere("Yellow Sphere", 1.2f), new Vector3(0f, 1.2f, 1f), new Color(0.95f, 0.8f, 0.2f));
        Shape(scene, "White Sphere", MeshBuilder.CreateSphere("White Sphere", 0.7f), new Vector3(-1.8f, 0.7f, -2.5f), new Color(0.95f, 0.95f, 0.95f));
        Shape(scene, "Green Cylinder", MeshBuilder.CreateCylinder("Green Cylinder", 0.8f, 2.5f), new Vector3(5.5f, 1.25f, 0f), new Color(0.2f, 0.75f, 0.4f));
        Shape(scene, "Purple Cone", new MeshBuilder().Cylinder(1f, 0f, 2f, 20).Build("Purple Cone"), new Vector3(-6.5f, 1f, 7f), new Color(0.6f, 0.3f, 0.8f));
        // a row of posts into the distance shows the fog; they are copies of one mesh, drawn in one go
        var posts = scene.Create("Posts").AddComponent<MeshInstances>();
        posts.Mesh = MeshBuilder.CreateBox("Post", new Vector3(1f, 4f, 1f));
        posts.Material = new Material(new Color(0.75f, 0.55f, 0.35f));
        // The posts run from z = 12 to z = 12 + 7 * 14 = 110, about 27 to 123 units from the
        // camera, which spans nearly the whole fog range of 25 to 140. The sideways step of 0.5
        // keeps them from hiding behind one another.
        for (int i = 0; i < 8; i++) posts.Add(new Vector3(-9f + i * 0.5f, 2f, 12f + i * 14f), Quaternion.Identity);

        SceneObject crate = Shape(scene, "Crate", MeshBuilder.CreateBox("Crate", new Vector3(1.6f, 1.6f, 1.6f)), new Vector3(2f, 0.8f, -2.5f), Color.White, new Vector3(0f, 40f, 0f));
        // Shape made this material for the crate alone, so setting a texture on it leaves the
        // other shapes untouched. Both null-forgiving marks hold because Shape has just added the
        // renderer and assigned its material.
        crate.GetComponent<MeshRenderer>()!.Material!.Texture = Checker();

        // The alpha of 0.45 is what makes the pane see-through; the other shapes use colours
        // without an alpha argument.
        SceneObject pane = Shape(scene, "Glass", MeshBuilder.CreateQuad("Glass", new Vector2(3f, 2f)), new Vector3(-1.5f, 1.5f, 4.5f), new Color(0.5f, 0.8f, 1f, 0.45f));
        pane.Transform.EulerAngles = new Vector3(0f, 15f, 0f);

        // Starts 0.1 above the top of the green cylinder, which is 2.5 high and shares this x and
        // z, so the cylinder looks like a chimney. Move the two together.
        SceneObject smoke = scene.Create("Smoke", new Vector3(5.5f, 2.6f, 0f));
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // emit upward
        ParticleSystem puffs = smoke.AddComponent<ParticleSystem>();
        puffs.EmissionRate = 30f;
        puffs.StartLifetime = 2.5f;
        puffs.StartSpeed = 1.5f;
        puffs.StartSize = 0.6f;
        puffs.EndSizeScale = 2.5f;
        puffs.ConeAngle = 15f;
        puffs.Radius = 0.3f;
        // Alpha falls from 0.8 to 0 over a puff's life, so puffs fade out instead of vanishing.
        puffs.StartColor = new Color(0.95f, 0.95f, 0.95f, 0.8f);
        puffs.EndColor = new Color(0.6f, 0.6f, 0.65f, 0f);

        // Sits 0.2 above the tip of the purple cone, which is 2 high and shares this x and z.
        SceneObject sparks = scene.Create("Sparks", new Vector3(-6.5f, 2.2f, 7f));
        ParticleSystem glow = sparks.AddComponent<ParticleSystem>();
        glow.Shape = ParticleShape.Sphere;
        glow.EmissionRate = 40f;
        glow.StartLifetime = 0.8f;
        glow.StartSpeed = 2f;
        glow.StartSize = 0.3f;
        glow.EndSizeScale = 0.2f;
        glow.StartColor = new Color(1f, 0.7f, 0.2f);
        glow.EndColor = new Color(1f, 0.2f, 0.1f, 0f);
        glow.Additive = true;

        LineRenderer ray = scene.Create("Ray").AddComponent<LineRenderer>();
        // Runs from 0.1 above the red box's top (y = 2) to 0.1 above the blue box's top (y = 3).
        ray.SetSegment(new Vector3(-4f, 2.1f, 2f), new Vector3(3.5f, 3.1f, 6f));
        ray.Width = 0.06f;
        ray.Color = new Color(1f, 0.2f, 0.6f);

        SceneObject marker = scene.Create("Marker", new Vector3(3.2f, 3.6f, 6f));
        SpriteRenderer sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Canvas(64, 64).Circle(32f, 32f, 30f, new Color(1f, 0.45f, 0.1f)).Circle(32f, 32f, 16f, Color.White).ToSprite("Marker", 64f);

        // The camera is dropped because no text here is anchored to a screen edge; the labels keep
        // fixed places measured from the screen centre.
        var (_, hud) = HudRig.Create(scene);
        HudRig.Text(scene, hud, "Title", "Sandbox", new Vector2(0f, 2.05f), 0.42f, Color.White);
        // With a design screen 8 units wide and 4.8 high, this lower-left corner lies 0.1 in from
        // the left edge and 0.3 up from the bottom.
        HudRig.Text(scene, hud, "Health", "血量 100  ✓ ★ • × ← → ↑ ↓ …", new Vector2(-3.9f, -2.1f), 0.28f, new Color(1f, 0.9f, 0.4f), TextAnchor.LowerLeft);
        HudRig.Text(scene, hud, "Hint", "Renderer test scene: lit shapes, sky, fog, sprite, particles, line, text", new Vector2(0f, 1.62f), 0.2f, new Color(0.1f, 0.15f, 0.25f));
    }

    /// <summary>
    /// Leaves the rotation as created when euler is null. A new Material per call lets a caller
    /// change one object's look without affecting another's.
    /// </summary>
    private static SceneObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Color color, Vector3? euler = null)
    {
        SceneObject o = scene.Create(name, position);
        if (euler is Vector3 e) o.Transform.EulerAngles = e;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        return o;
    }

    private static Texture Checker()
    {
        var canvas = new Canvas(64, 64).Clear(new Color(0.55f, 0.38f, 0.2f));
        // Sixteen tiles of 16 pixels fill the 64-pixel canvas. Those with an even x + y are
        // painted light, such as (0, 0) and (1, 1), while (1, 0) keeps the darker base colour.
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
            if ((x + y) % 2 == 0) canvas.Rect(x * 16, y * 16, 16, 16, new Color(0.8f, 0.62f, 0.35f));
        // Drawn after the tiles, because an outline painted earlier would be covered by them.
        canvas.BoxOutline(2, 2, 60, 60, 3, 3, new Color(0.3f, 0.2f, 0.1f));
        return canvas.ToTexture("Crate");
    }
}
