namespace Strikewing.Engine.Rendering;

/// <summary>
/// Where particles start and which way they fly: a cone opens along the emitter's forward axis
/// from a disc of the shape radius; a sphere sends them outward from anywhere inside it.
/// </summary>
public enum ParticleShape
{
    Cone,
    Sphere,
}
