using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>The mood of a 3D scene: sky, fog and sun.</summary>
public readonly record struct Mood(Color SkyTop, Color SkyHorizon, Color Fog, float FogStart, float FogEnd, Color Sun, float SunIntensity, Color Ambient, Vector3 SunEuler);
