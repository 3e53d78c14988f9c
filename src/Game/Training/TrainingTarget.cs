using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Training;

/// <summary>On a training target, beside its damage manager: counts the hits it takes from the player, for the steps' checks.</summary>
public sealed class TrainingTarget : Component
{
    public int Hits { get; private set; }

    public void ApplyDamage(DamagePackage dm)
    {
        if (dm.Damage > 0 && dm.Owner != null && dm.Owner.Tag == TagNames.Player) Hits++;
    }
}
