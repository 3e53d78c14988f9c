namespace Strikewing.Engine.Physics;

/// <summary>A backend proxy that knows its slot in the physics world's list, so leaving it is constant time.</summary>
internal interface IListed
{
    int ListIndex { get; set; }
}
