using System.Buffers;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Rendering;

/// <summary>
/// Particles simulated by the engine in game time (still at time scale 0), in a preallocated
/// array of <see cref="MaxParticles"/>. It steps in the late update, after the frame's movers and
/// tweens, so new particles start where the emitter is drawn. The renderer reads
/// <see cref="Particles"/> (world positions, or emitter-local ones unless <see cref="WorldSpace"/>).
/// </summary>
public sealed class ParticleSystem : Component, ILateUpdate, IPrewarm
{
    public bool Looping = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;

    /// <summary>Plays whenever the component becomes enabled (the first time and after every re-activation).</summary>
    public bool PlayOnAwake = true;

    public int MaxParticles = 1000;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate = 10f;
    public ParticleBurst[] Bursts = [];

    public float StartLifetime = 5f;

    /// <summary>Speed along the shape's direction; a negative speed flies backwards.</summary>
    public float StartSpeed = 5f;
    public float StartSize = 1f;

    /// <summary>Random shares (0..1) taken off the start lifetime, speed and size of each particle.</summary>
    public float LifetimeVariation;
    public float SpeedVariation;
    public float SizeVariation;

    /// <summary>Size at the end of life as a share of the start size, reached linearly.</summary>
    public float EndSizeScale = 1f;

    /// <summary>Colour at birth, blended linearly to <see cref="EndColor"/> at the end of life.</summary>
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;

    /// <summary>Share of the physics gravity that pulls on the particles.</summary>
    public float GravityModifier;

    public ParticleShape Shape = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle = 25f;
    public float Radius = 1f;

    /// <summary>Particles stay where they were emitted when the emitter moves; else they move with it.</summary>
    public bool WorldSpace = true;

    /// <summary>Look for the renderer: a sprite texture (a soft dot without one) and additive blending.</summary>
    public Texture? Texture;
    public bool Additive;

    private Particle[] _particles = [];
    private int _capacity;
    private int _count;
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private bool _hasLastPosition;
    private Vector3 _lastPosition;
    private RandomSource? _random;

    /// <summary>The live particles, oldest first until some die (dead ones are replaced by the newest).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int ParticleCount => _count;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>; a non-looping system also stops once its cycle is over and its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are made.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while playing or while particles are alive.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Where the particle positions live: identity for world-space particles, else the emitter's transform.</summary>
    public Matrix4x4 ParticleToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts a cycle from its beginning; a system that is already playing goes on as it was.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _hasLastPosition = false;
    }

    /// <summary>Stops making particles; the live ones run out their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Makes particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        Vector3 position = Transform.Position;
        for (int i = 0; i < count && _count < _capacity; i++) Spawn(position);
        _lastPosition = position;
        _hasLastPosition = true;
    }

    protected internal override void OnCreated()
    {
        // its own stream, seeded from the run's source, so effects do not shift the game's random draws
        _random ??= new RandomSource(World.Random.Range(int.MinValue, int.MaxValue));
        EnsureCapacity();
    }

    // a copy waiting in a pool takes its buffer at load, not at its first spawn
    void IPrewarm.Prewarm() => EnsureCapacity();

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisabled() => Stop(clear: true);

    protected internal override void OnDestroyed()
    {
        // the buffer goes back to the shared pool, for the next effect that is spawned
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
        _capacity = 0;
        _count = 0;
    }

    public void LateUpdate()
    {
        float dt = World.Time.FrameDeltaTime;
        if (dt <= 0f) return;
        EnsureCapacity();
        Age(dt);
        if (_emitting) EmitOverTime(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        Vector3 gravity = SceneObject.Scene!.Physics.Gravity * GravityModifier;
        if (!WorldSpace && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        Vector3 gravityStep = gravity * dt;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravityStep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    private void EmitOverTime(float dt)
    {
        float start = _time;
        float end = start + dt;
        _emitCarry += MathF.Max(0f, EmissionRate) * dt;
        int count = (int)_emitCarry;
        _emitCarry -= count;
        count += BurstsBetween(start, end);

        float duration = MathF.Max(Duration, 1e-3f);
        if (end >= duration)
        {
            if (Looping)
            {
                end -= duration;
                // bursts at the start of the next cycle
                count += BurstsBetween(0f, end);
            }
            else
            {
                end = duration;
                _emitting = false;
            }
        }
        _time = end;

        // spread this frame's particles along the emitter's path since the last frame
        Vector3 position = Transform.Position;
        Vector3 from = _hasLastPosition ? _lastPosition : position;
        for (int i = 0; i < count && _count < _capacity; i++)
            Spawn(Vector3.Lerp(from, position, (i + 1f) / count));
        _lastPosition = position;
        _hasLastPosition = true;
    }

    private int BurstsBetween(float after, float before)
    {
        int n = 0;
        ParticleBurst[] bursts = Bursts;
        if (bursts == null) return 0;
        for (int i = 0; i < bursts.Length; i++)
        {
            float t = bursts[i].Time;
            if (t >= after && t < before) n += bursts[i].Count;
        }
        return n;
    }

    private void Spawn(Vector3 emitterPosition)
    {
        RandomSource random = _random ??= new RandomSource(World.Random.Range(int.MinValue, int.MaxValue));
        Vector3 offset, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomDirection(random);
            offset = direction * (Radius * MathF.Cbrt(random.Value));
        }
        else
        {
            float angle = random.Range(0f, 2f * MathF.PI);
            float r = Radius * MathF.Sqrt(random.Value);
            offset = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
            float cosMax = MathF.Cos(System.Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
            float cos = 1f + (cosMax - 1f) * random.Value;
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float phi = random.Range(0f, 2f * MathF.PI);
            direction = new Vector3(MathF.Cos(phi) * sin, MathF.Sin(phi) * sin, cos);
        }

        float speed = StartSpeed * (1f - System.Math.Clamp(SpeedVariation, 0f, 1f) * random.Value);
        float size = StartSize * (1f - System.Math.Clamp(SizeVariation, 0f, 1f) * random.Value);
        float lifetime = StartLifetime * (1f - System.Math.Clamp(LifetimeVariation, 0f, 1f) * random.Value);
        if (lifetime <= 0f) return;

        Vector3 position = offset, velocity = direction * speed;
        if (WorldSpace)
        {
            Transform tr = Transform;
            position = emitterPosition + tr.TransformDirection(offset * tr.LossyScale);
            velocity = tr.TransformDirection(velocity);
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = size,
            StartSize = size,
            Color = StartColor,
            Age = 0f,
            Lifetime = lifetime,
        };
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        float z = random.Range(-1f, 1f);
        float phi = random.Range(0f, 2f * MathF.PI);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(phi) * s, MathF.Sin(phi) * s, z);
    }

    // The buffer comes from a shared pool (effects spawned in combat reuse the buffers of the ones that
    // went), once per system; it is only taken again when a scene changes MaxParticles.
    private void EnsureCapacity()
    {
        int max = System.Math.Max(0, MaxParticles);
        if (_capacity == max) return;
        _count = System.Math.Min(_count, max);
        if (max > _particles.Length)
        {
            Particle[] resized = ArrayPool<Particle>.Shared.Rent(max);
            Array.Copy(_particles, resized, _count);
            if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
            _particles = resized;
        }
        _capacity = max;
    }
}
