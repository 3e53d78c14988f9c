using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>Counts hits; exactly the hit that reaches the threshold reports the object destroyed.</summary>
public abstract class HitCounter : Component
{
    public int damage;

    protected abstract int Threshold { get; }

    public bool DoDamage()
    {
        damage++;
        return damage == Threshold;
    }
}
