/*
 * Checks the easing curves through Ease.Evaluate, which maps a progress from 0 to 1 to an eased
 * fraction. One test compares single points with known values. The other two walk through the
 * whole EaseType enum, so a newly added curve has its ends and its range checked without a new
 * test.
 */
using Strikewing.Engine.Tweens;

namespace Strikewing.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Some in-out curves get a point in each half, since the halves follow different formulas: for
    /// EaseInOutQuad 2 * 0.25 * 0.25 = 0.125 at 0.25, and 1 - 0.125 = 0.875 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.EaseInSine, 0.5f, 0.2928932f)]
    [InlineData(EaseType.EaseOutSine, 0.5f, 0.7071068f)]
    [InlineData(EaseType.EaseInOutSine, 0.25f, 0.1464466f)]
    [InlineData(EaseType.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.EaseInOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseType.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseType.EaseInOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseType.EaseInOutBack, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInOutBack, 0.75f, 1.0996818f)]
    [InlineData(EaseType.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.EaseOutBounce, 0.2f, 0.3025f)]
    public void Curves_match_hand_values(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    [Fact]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_progress()
    {
        foreach (EaseType ease in Enum.GetValues<EaseType>())
        {
            Assert.Equal(0f, Ease.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Ease.Evaluate(ease, 1f), 5);
            // Progress outside the range gives the value of the nearer end: -0.5 counts as 0 and
            // 1.5 as 1.
            Assert.Equal(0f, Ease.Evaluate(ease, -0.5f), 5);
            Assert.Equal(1f, Ease.Evaluate(ease, 1.5f), 5);
            // no curve leaps at the ends: just inside them it is still close to 0 and 1
            Assert.InRange(Ease.Evaluate(ease, 0.001f), -0.01f, 0.05f);
            Assert.InRange(Ease.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        }
    }

    [Fact]
    public void Overshooting_curves_leave_the_unit_range_and_the_others_do_not()
    {
        // A new curve that goes below 0 or above 1 must be listed here, because the check fails
        // both for an unlisted curve that overshoots and for a listed one that doesn't.
        var overshooting = new[] { EaseType.EaseInBack, EaseType.EaseOutBack, EaseType.EaseInOutBack, EaseType.EaseInElastic, EaseType.EaseOutElastic, EaseType.EaseInOutElastic, EaseType.Spring };
        foreach (EaseType ease in Enum.GetValues<EaseType>())
        {
            // The ends are put in by hand, as the loop samples only from 0.001 to 0.999.
            float min = 0f, max = 1f;
            for (int i = 1; i < 1000; i++)
            {
                float v = Ease.Evaluate(ease, i / 1000f);
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
            // The margin of 0.001 keeps rounding errors near the ends from counting as overshoot.
            bool outside = min < -1e-3f || max > 1f + 1e-3f;
            Assert.True(outside == overshooting.Contains(ease), $"{ease}: range {min}..{max}");
        }
    }
}
