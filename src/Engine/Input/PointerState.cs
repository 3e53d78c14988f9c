using Strikewing.Engine.Core;

namespace Strikewing.Engine.Input;

/// <summary>Which object the primary pointer pressed on, per scene.</summary>
public sealed class PointerState
{
    public SceneObject? Pressed { get; internal set; }
}
