using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>; positions are world or emitter-local, as the system simulates.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float StartSize;
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>Share of its life the particle has lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
