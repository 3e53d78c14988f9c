namespace Strikewing.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>One queued callback round for a pair.</summary>
internal readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);
