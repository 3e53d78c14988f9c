using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>Sky and fog of a scene, set by its builder and read by the renderer.</summary>
public sealed class SceneEnvironment : Core.Component
{
    public Color SkyTop = new(0.25f, 0.45f, 0.8f);
    public Color SkyHorizon = new(0.7f, 0.8f, 0.92f);
    public Color FogColor = new(0.7f, 0.8f, 0.92f);
    public float FogStart = 150f;
    public float FogEnd = 900f;
    public bool Fog = true;
}
