using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;

namespace Strikewing.Game.Input;

/// <summary>
/// Puts the periscope camera back on its mast's base height before each slider change reaches
/// <see cref="FrontCameraUpwardMovement.ChangeValue"/>, which scales the height it finds: so the height is
/// (base + 20) x the slider's value, not a product of every change a drag makes. It must sit on the camera
/// before the slider camera, so that its listener comes first.
/// </summary>
public sealed class PeriscopeMast : Component
{
    public Slider? slider;
    public float BaseHeight = -15f;

    private Action<float>? _listener;

    protected override void OnEnabled()
    {
        _listener ??= Lower;
        slider?.AddListener(_listener);
    }

    private void Lower(float _)
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, BaseHeight, p.Z);
    }
}
