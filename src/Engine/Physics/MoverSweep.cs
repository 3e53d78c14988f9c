using System.Numerics;

namespace Strikewing.Engine.Physics;

/// <summary>The sweeps of one character move, sharing the capsule's measurements.</summary>
internal readonly struct MoverSweep(PhysicsWorld physics, ColliderProxy proxy, float radius, float halfLength, float skin, float floorCos)
{
    public const float MinMove = 1e-6f;
    private const int MaxSlides = 4;

    /// <summary>Pushes the capsule out of whatever overlaps it, back to a skin's distance.</summary>
    public Vector3 Depenetrate(Vector3 pos)
    {
        for (int i = 0; i < MaxSlides; i++)
        {
            if (!physics.CapsulePenetration(proxy, pos, radius, halfLength, out Vector3 push, out float depth)) break;
            pos += push * (depth + skin);
        }
        return pos;
    }

    /// <summary>
    /// Sweeps along <paramref name="motion"/>, stopping a skin short of each hit and sliding along it.
    /// Across, a slope too steep to walk acts as a wall.
    /// </summary>
    public Vector3 Slide(Vector3 pos, Vector3 motion, bool across, ref CollisionFlags flags)
    {
        Vector3 remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < MinMove) break;
            Vector3 dir = remaining / distance;
            // Look a skin further, so a surface just beyond the motion still counts as touched.
            if (!physics.SweepCapsule(proxy, pos, radius, halfLength, dir, distance + skin, out Vector3 normal, out float hit))
            {
                pos += remaining;
                break;
            }
            flags |= Classify(normal);
            float into = -Vector3.Dot(dir, normal);
            float backOff = skin / MathF.Max(into, 0.2f);
            float advance = System.Math.Clamp(hit - backOff, 0f, distance);
            pos += dir * advance;
            remaining = dir * (distance - advance);
            bool floor = normal.Y >= floorCos;
            // Rising stops at whatever it meets; falling stops on floor and slides down anything steeper.
            if (!across && (floor || dir.Y > 0f)) break;
            Vector3 plane = normal;
            if (across && !floor)
            {
                plane = new Vector3(normal.X, 0f, normal.Z);
                if (plane.LengthSquared() < 1e-8f) break;
                plane = Vector3.Normalize(plane);
            }
            float along = Vector3.Dot(remaining, plane);
            if (along < 0f) remaining -= plane * along;
        }
        return pos;
    }

    private static CollisionFlags Classify(Vector3 normal) =>
        normal.Y > 0.1f ? CollisionFlags.Below : normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
}
