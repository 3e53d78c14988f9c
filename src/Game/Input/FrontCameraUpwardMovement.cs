using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Game.Core;

namespace Strikewing.Game.Input;

/// <summary>
/// The periscope: a slider (0.8 to 3.2) raises or lowers the front camera, each change scaling its local
/// height plus 20 by the slider's value. While zoomed, the underwater tint and bubbles show only while the
/// camera is at or below the water line (83).
/// </summary>
public sealed class FrontCameraUpwardMovement : Component, IUpdate
{
    public const float MinValue = 0.8f;
    public const float MaxValue = 3.2f;
    public const float WaterLine = 83f;

    public Slider? slider;
    public SceneObject? WaterBlue;
    public SceneObject? Bubbles;

    private Action<float>? _listener;

    protected override void OnEnabled()
    {
        _listener ??= ChangeValue;
        slider?.AddListener(_listener);
    }

    protected override void OnDisabled() => slider?.RemoveAllListeners();

    protected override void OnStart()
    {
        if (slider == null) return;
        slider.MinValue = MinValue;
        slider.MaxValue = MaxValue;
        slider.Value = MinValue;
    }

    /// <summary>The slider's value-changed handler: local y becomes (y + 20) x value, from wherever it is.</summary>
    public void ChangeValue(float value)
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, (p.Y + 20f) * value, p.Z);
    }

    void IUpdate.Update()
    {
        if (!Constants.isGameZoom) return;
        bool under = Transform.Position.Y <= WaterLine;
        WaterBlue?.SetActive(under);
        Bubbles?.SetActive(under);
    }
}
