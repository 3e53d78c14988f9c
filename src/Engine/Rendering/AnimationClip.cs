using System.Numerics;

namespace Strikewing.Engine.Rendering;

/// <summary>One key of an animation clip: the object's local pose at a time (seconds from the clip's start).</summary>
public readonly record struct AnimationKey(float Time, Vector3 Position, Quaternion Rotation);

/// <summary>A clip of local poses, sampled linearly between keys; it loops when asked.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationKey> keys, bool loop = true)
    {
        if (keys.Count == 0) throw new ArgumentException($"Animation clip '{name}' has no keys.", nameof(keys));
        Name = name;
        Keys = keys;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<AnimationKey> Keys { get; }
    public bool Loop { get; }
    public float Length => Keys[^1].Time;

    /// <summary>The pose at a time (wrapped when looping, held at the ends otherwise).</summary>
    public AnimationKey Sample(float time)
    {
        if (Loop && Length > 0f) time %= Length;
        if (time <= Keys[0].Time) return Keys[0];
        for (int i = 1; i < Keys.Count; i++)
        {
            AnimationKey b = Keys[i];
            if (time > b.Time) continue;
            AnimationKey a = Keys[i - 1];
            float t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return new AnimationKey(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        }
        return Keys[^1];
    }
}
