using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Marks an enemy for the radar: it is listed in <see cref="RadarContacts"/> while it is live.</summary>
public sealed class RadarContact : Component
{
    public RadarKind Kind = RadarKind.Fighter;

    private RadarKind _joinedAs;

    protected override void OnEnabled()
    {
        _joinedAs = Kind;
        RadarContacts.Of(World).Add(SceneObject, _joinedAs);
    }

    protected override void OnDisabled() => RadarContacts.Of(World).Remove(SceneObject, _joinedAs);
}
