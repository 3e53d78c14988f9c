using System.Numerics;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>"Level1", the submarine strike: for now the open sea seen from the surface, and the classic mission's shared parts.</summary>
public static class SubmarineStrikeScene
{
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.2f, 0.38f, 0.64f), SkyHorizon: new Color(0.74f, 0.82f, 0.88f), Fog: new Color(0.68f, 0.77f, 0.84f),
        FogStart: 250f, FogEnd: 2600f, Sun: new Color(1f, 0.96f, 0.9f), SunIntensity: 1f, Ambient: new Color(0.4f, 0.45f, 0.52f),
        SunEuler: new Vector3(35f, -25f, 0f));

    public static void Build(Scene scene)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        ClassicWorld.SkyAndSea(scene, Mood);
        ClassicWorld.MainCamera(scene, new Vector3(0f, 12f, -40f), new Vector3(6f, 0f, 0f), 2800f);
        ClassicMission.Build(scene, row);
    }
}
