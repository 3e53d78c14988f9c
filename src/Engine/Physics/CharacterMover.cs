using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Physics;

/// <summary>
/// An upright capsule moved by code, not by the solver. <see cref="Move"/> sweeps the capsule along the
/// motion and slides along what it hits, keeping <see cref="SkinWidth"/> clear of surfaces, so it cannot
/// pass through a wall however fast it goes. A move is made of three sweeps: up (lifted by
/// <see cref="StepOffset"/> when walking on the ground, which climbs small steps), across, and down.
/// Rigid bodies bump into it as into a static collider; triggers see it as moving.
/// </summary>
public sealed class CharacterMover : Collider
{
    [Copied] private float _radius = 0.5f;
    [Copied] private float _height = 2f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Total height including the caps, along world y.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>Highest step that walking climbs.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.08f;

    /// <summary>Steepest slope, in degrees, that counts as floor: walking climbs it and falling stops on it.</summary>
    public float SlopeLimit = 45f;

    private Vector3 _fallVelocity;

    /// <summary>Touched something below during the last move.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags Flags { get; private set; }

    /// <summary>Velocity of the last move (its displacement over the time step).</summary>
    public Vector3 Velocity { get; private set; }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Measure(out float r, out float half);
            Vector3 c = Transform.TransformPoint(Center);
            var extent = new Vector3(r, half + r, r);
            return (c - extent, c + extent);
        }
    }

    internal override Vector4 ShapeSettings => new(Radius, Height, 0f, 0f);

    internal override ShapeGeometry Describe(Vector3 lossyScale, Quaternion worldRotation)
    {
        Vector3 s = Vector3.Abs(lossyScale);
        // Upright whatever the object's rotation.
        return ShapeGeometry.Capsule(MathF.Abs(Radius) * MathF.Max(s.X, s.Z), MathF.Abs(Height) * s.Y, Center * lossyScale, Quaternion.Inverse(worldRotation));
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (BackendHandle is not ColliderProxy proxy) return CollisionFlags.None;
        PhysicsWorld physics = Scene.Physics;
        physics.SyncMoved();
        Measure(out float r, out float half);
        float skin = System.Math.Clamp(SkinWidth, 1e-3f, r * 0.5f);
        float floorCos = MathF.Cos(System.Math.Clamp(SlopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        var sweep = new MoverSweep(physics, proxy, r, half, skin, floorCos);

        Vector3 start = Transform.TransformPoint(Center);
        Vector3 pos = sweep.Depenetrate(start);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float lift = IsGrounded && horizontal.LengthSquared() > MoverSweep.MinMove * MoverSweep.MinMove ? MathF.Max(StepOffset, 0f) : 0f;
        float up = MathF.Max(motion.Y, 0f) + lift;
        CollisionFlags flags = CollisionFlags.None;
        float lifted = 0f;
        if (up > MoverSweep.MinMove)
        {
            float before = pos.Y;
            pos = sweep.Slide(pos, new Vector3(0f, up, 0f), across: false, ref flags);
            lifted = MathF.Min(lift, pos.Y - before);
        }
        pos = sweep.Slide(pos, horizontal, across: true, ref flags);
        float down = MathF.Max(-motion.Y, 0f) + MathF.Max(lifted, 0f);
        if (down > MoverSweep.MinMove) pos = sweep.Slide(pos, new Vector3(0f, -down, 0f), across: false, ref flags);

        Transform.Position += pos - start;
        Flags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Walks at <paramref name="speed"/> (units per second, y ignored) with gravity; returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (BackendHandle == null) return false;
        float dt = World.Time.DeltaTime;
        if (IsGrounded) _fallVelocity = Vector3.Zero;
        _fallVelocity += Scene.Physics.Gravity * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + _fallVelocity * dt);
        if (IsGrounded) _fallVelocity = Vector3.Zero;
        return IsGrounded;
    }

    private void Measure(out float radius, out float halfLength)
    {
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        radius = MathF.Max(MathF.Abs(Radius) * MathF.Max(s.X, s.Z), ShapeGeometry.MinExtent);
        float height = MathF.Max(MathF.Abs(Height) * s.Y, 2f * radius);
        halfLength = height * 0.5f - radius;
    }
}
