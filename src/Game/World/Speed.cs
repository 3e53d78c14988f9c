using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Holds a speed for others to read; does nothing with it.</summary>
public sealed class Speed : Component
{
    public float speed = 0.05f;
}
