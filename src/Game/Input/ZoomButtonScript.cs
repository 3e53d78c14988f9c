using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>Holds the zoom control's slider object for the scene; it has no behaviour of its own.</summary>
public sealed class ZoomButtonScript : Component
{
    public SceneObject? Slider;
}
