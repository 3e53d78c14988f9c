namespace Strikewing.Engine.Core;

/// <summary>Once per fixed step (0.02 s of game time), before the physics step.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
