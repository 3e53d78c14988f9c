using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// The submarine strike's sea: a bright sky over endless water whose surface lies at y 83, a sandy floor
/// with rocks and kelp near y 0, far mountains, and the underwater look (the fog closing in, a blue tint
/// in front of the camera and rising bubbles) that the submarine and the periscope switch on below the surface.
/// </summary>
public static class SubmarineSea
{
    public const float Surface = 83f;
    public const float FloorSize = 5200f;

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.26f, 0.47f, 0.75f), SkyHorizon: new Color(0.78f, 0.85f, 0.9f), Fog: new Color(0.74f, 0.81f, 0.87f),
        FogStart: 300f, FogEnd: 3000f, Sun: new Color(1f, 0.97f, 0.9f), SunIntensity: 1.05f, Ambient: new Color(0.42f, 0.47f, 0.54f),
        SunEuler: new Vector3(42f, -35f, 0f));

    private static readonly Lazy<Mesh> FloorMesh = new(() => new MeshBuilder()
        .Paint(new Color(0.62f, 0.58f, 0.44f))
        .Plane(new Vector2(FloorSize, FloorSize), 48, static (x, z) => 4f * MathF.Sin(x * 0.004f) * MathF.Cos(z * 0.0033f) + 2f * MathF.Sin((x + z) * 0.011f))
        .Build("SeaFloor"));

    private static readonly Lazy<Sprite> TintSprite = new(() => new Canvas(8, 8).Clear(new Color(0.05f, 0.3f, 0.42f, 0.32f)).ToSprite("WaterTint", pixelsPerUnit: 2f));

    /// <summary>Sky, sun, the sea surface and its endless grid, the floor and its rocks and weed, far mountains.</summary>
    public static SceneObject Build(Scene scene, Vector3 around)
    {
        Atmosphere.Build(scene, Mood);
        SceneObject sea = EndlessGround.Sea(scene, Surface);
        WarWorld.Prop(scene, null, "SeaFloor", FloorMesh.Value, ModelLibrary.Ground, new Vector3(around.X, -2f, around.Z));
        var rng = new Random(83);
        for (int i = 0; i < 150; i++)
        {
            // thick round the start, thinning out toward the routes
            float spread = i < 90 ? 500f : 1500f;
            var at = new Vector3(around.X + rng.Next(-(int)spread, (int)spread), 0f, around.Z + rng.Next(-(int)(spread * 0.6f), (int)(spread * 1.4f)));
            bool rock = i % 3 != 0;
            IReadOnlyList<Mesh> kinds = rock ? SeaModelLibrary.Rocks : SeaModelLibrary.Weeds;
            WarWorld.Prop(scene, null, (rock ? "Rock" : "Weed") + i, kinds[i % kinds.Count], ModelLibrary.Painted, at, rng.Next(0, 360), 1f + (float)rng.NextDouble() * (rock ? 2.5f : 1f));
        }
        WarWorld.HorizonMountains(scene, 10, 4200f, 70f, 95f, -60f, 380f, 7, around, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 16, 900f, 3400f, 420f, 8);
        return sea;
    }

    /// <summary>
    /// The tint in front of <paramref name="camera"/> that is the scene's "WaterBlue", carrying the fog
    /// switch, and the camera's "Bubbles"; both start hidden (the submarine shows them below the surface).
    /// </summary>
    public static (SceneObject WaterBlue, SceneObject Bubbles) Underwater(Scene scene, SceneObject camera)
    {
        SceneObject blue = scene.Create("WaterBlue", camera);
        blue.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
        blue.Transform.LocalScale = new Vector3(1.2f);
        blue.AddComponent<SpriteRenderer>().Sprite = TintSprite.Value;
        blue.AddComponent<UnderwaterView>().Environment = scene.Find("Environment")!.GetComponent<SceneEnvironment>();

        SceneObject bubbles = scene.Create("Bubbles", camera);
        bubbles.Transform.LocalPosition = new Vector3(0f, -6f, 18f);
        bubbles.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = bubbles.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.PlayOnAwake = true;
        p.EmissionRate = 14f;
        p.MaxParticles = 90;
        p.StartLifetime = 4f;
        p.StartSpeed = 2.2f;
        p.SpeedVariation = 0.4f;
        p.StartSize = 0.35f;
        p.SizeVariation = 0.5f;
        p.EndSizeScale = 1.6f;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 35f;
        p.Radius = 10f;
        p.StartColor = new Color(0.85f, 0.95f, 1f, 0.7f);
        p.EndColor = new Color(0.8f, 0.92f, 1f, 0f);
        blue.SetActive(false);
        bubbles.SetActive(false);
        return (blue, bubbles);
    }
}
