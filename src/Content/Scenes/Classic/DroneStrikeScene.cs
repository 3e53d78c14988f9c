using System.Numerics;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>"Level2", the drone strike: for now the open sea seen from the air, and the classic mission's shared parts.</summary>
public static class DroneStrikeScene
{
    private static readonly Mood Mood = new(
        SkyTop: new Color(0.26f, 0.46f, 0.74f), SkyHorizon: new Color(0.8f, 0.85f, 0.9f), Fog: new Color(0.74f, 0.8f, 0.86f),
        FogStart: 300f, FogEnd: 3200f, Sun: new Color(1f, 0.97f, 0.9f), SunIntensity: 1.05f, Ambient: new Color(0.42f, 0.46f, 0.54f),
        SunEuler: new Vector3(42f, -30f, 0f));

    public static void Build(Scene scene)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        ClassicWorld.SkyAndSea(scene, Mood);
        ClassicWorld.MainCamera(scene, new Vector3(0f, 80f, -60f), new Vector3(12f, 0f, 0f), 3400f);
        ClassicMission.Build(scene, row);
    }
}
