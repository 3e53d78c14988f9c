namespace Strikewing.Engine.Rendering;

/// <summary>A number of particles emitted at once, at a time into each cycle of a <see cref="ParticleSystem"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
