using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>
/// The sea seen from inside it, shown while its object is active (the "WaterBlue" the submarine and the
/// periscope switch): the scene's fog and sky close in, blue-green (the tint over the view is a sprite in
/// front of the camera, beside it). The open-air fog comes back when it is hidden.
/// </summary>
public sealed class UnderwaterView : Component
{
    public SceneEnvironment? Environment;
    public Color FogColor = new(0.05f, 0.22f, 0.3f);
    public float FogStart = 4f;
    public float FogEnd = 420f;

    private bool _saved;
    private Color _airFog;
    private float _airStart;
    private float _airEnd;
    private Color _airTop;
    private Color _airHorizon;

    protected override void OnEnabled()
    {
        if (Environment == null) return;
        if (!_saved)
        {
            (_airFog, _airStart, _airEnd, _airTop, _airHorizon) =
                (Environment.FogColor, Environment.FogStart, Environment.FogEnd, Environment.SkyTop, Environment.SkyHorizon);
            _saved = true;
        }
        Environment.FogColor = FogColor;
        Environment.FogStart = FogStart;
        Environment.FogEnd = FogEnd;
        Environment.SkyTop = FogColor;
        Environment.SkyHorizon = FogColor;
    }

    protected override void OnDisabled()
    {
        if (Environment == null || !_saved) return;
        Environment.FogColor = _airFog;
        Environment.FogStart = _airStart;
        Environment.FogEnd = _airEnd;
        Environment.SkyTop = _airTop;
        Environment.SkyHorizon = _airHorizon;
    }
}
