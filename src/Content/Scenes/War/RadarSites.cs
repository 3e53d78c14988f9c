/*
 * Stands radar masts with turning antennas at fixed spots picked by the scene's name, each set on
 * the terrain height looked up when the scene is built.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>Ground radars whose antennas turn all mission long: at the airfield, in the camp, on an island at sea.</summary>
public static class RadarSites
{
    private static readonly Dictionary<string, Vector2[]> Sites = new(StringComparer.Ordinal)
    {
        [SceneNames.LandAttackInvasion] = [new(250f, 300f), new(-260f, -360f)],
        [SceneNames.WarAttack] = [new(200f, -10f)],
        [SceneNames.ModernNaval] = [new(700f, 650f)],
    };

    public static void Build(Scene scene)
    {
        // The name must match a key exactly, case included; any other scene gets no radars.
        if (!Sites.TryGetValue(scene.Name, out Vector2[]? places)) return;
        // PlayerFighter.Build creates the TerrainHeight, so it has to run first; with none found,
        // masts stand at height 0.
        TerrainHeight? ground = TerrainHeight.Of(scene);
        for (int i = 0; i < places.Length; i++)
        {
            Vector2 p = places[i];
            // The Vector2's Y holds world z, not height.
            float y = ground?.GroundAt(p.X, p.Y) ?? 0f;
            SceneObject mast = WarWorld.Prop(scene, null, "RadarMast" + i, ModelLibrary.RadarMast, ModelLibrary.Painted, new Vector3(p.X, y, p.Y), yaw: 40f * i);
            // Parented to the mast, so the position is an offset from it.
            SceneObject antenna = WarWorld.Prop(scene, mast, "RadarAntenna", ModelLibrary.RadarAntenna, ModelLibrary.Painted, new Vector3(0f, RadarModels.MastHeight, 0f), yaw: 90f * i);
            antenna.AddComponent<RadarMovement>().clock_ = true;
        }
    }
}
