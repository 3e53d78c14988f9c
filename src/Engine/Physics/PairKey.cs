namespace Strikewing.Engine.Physics;

/// <summary>A collider pair by ids, lower id first; trigger overlaps and solid contacts are tracked apart.</summary>
internal readonly record struct PairKey(int A, int B, bool Trigger);
