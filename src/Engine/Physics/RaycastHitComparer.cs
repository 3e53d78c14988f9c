/*
 * Orders ray hits by ascending distance through one shared, stateless instance; equal distances
 * compare as 0.
 */
namespace Strikewing.Engine.Physics;

/// <summary>Orders hits nearest first.</summary>
internal sealed class RaycastHitComparer : IComparer<RaycastHit>
{
    public static readonly RaycastHitComparer Instance = new();

    public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
}
