using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Input;

/// <summary>
/// The mouse-aim instructor: the stick a pilot would hold to bring the nose onto an aim direction,
/// as a tilt of -1..1 per axis (x right banks right, y forward noses down), the same inputs the tilt
/// keys make. It banks in proportion to the heading still to turn and levels the wings as the nose
/// arrives, so it never winds into a spin; it pulls in proportion to the climb still to make, with
/// the share that holds a climb against the nose's return to level, and pulls harder in a bank, where
/// a pull mostly turns. Tuned by flying it: see the field defaults.
/// </summary>
public sealed class MouseAimInstructor
{
    /// <summary>Bank per degree of heading still to turn (degrees): 1.6 reaches the full bank 45 degrees out.</summary>
    public float BankPerDegree = 1.6f;

    /// <summary>Pull per degree of climb still to make (of full deflection).</summary>
    public float PitchPerDegree = 0.09f;

    /// <summary>The aim is kept this far inside the steepest climb or dive (degrees), so the nose can settle on it.</summary>
    public float PitchMargin = 4f;

    /// <summary>Least share of the pull a bank keeps, so the nose still moves in the steepest bank.</summary>
    public float MinBankCosine = 0.4f;

    /// <summary>The tilt that turns the aircraft toward <paramref name="aim"/> (a world direction).</summary>
    public Vector2 Steer(FlightDynamics d, Vector3 aim)
    {
        if (aim.LengthSquared() < 1e-8f || !float.IsFinite(aim.X + aim.Y + aim.Z)) return Vector2.Zero;
        aim = Vector3.Normalize(aim);
        float aimHeading = MathF.Atan2(aim.X, aim.Z) * MathX.Rad2Deg;
        float limit = MathF.Max(0f, d.MaxPitch - PitchMargin);
        float aimElevation = System.Math.Clamp(MathF.Asin(System.Math.Clamp(aim.Y, -1f, 1f)) * MathX.Rad2Deg, -limit, limit);
        float turn = MathX.DeltaAngle(d.Heading, aimHeading);

        float maxBank = MathF.Max(1f, d.MaxBank);
        float roll = System.Math.Clamp(turn * BankPerDegree / maxBank, -1f, 1f);

        // the pull that holds this climb against the nose's return to level: rate * p = level * e * (1 - p)
        float e = MathF.Abs(aimElevation);
        float hold = d.PitchLevelRate * e / MathF.Max(1e-3f, d.PitchRate + d.PitchLevelRate * e);
        float up = MathF.Sign(aimElevation) * hold + (aimElevation - d.Elevation) * PitchPerDegree;
        up /= MathF.Max(MinBankCosine, MathF.Cos(d.Bank * MathX.Deg2Rad));
        float pitch = System.Math.Clamp(-up, -1f, 1f);
        return new Vector2(roll, pitch);
    }
}
