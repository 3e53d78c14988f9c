/*
 * Turns a tween's progress into the blend factor that TweenRunner.Advance applies between start
 * and end value. Evaluate holds no state and picks a formula by EaseType, with BackIn, ElasticOut
 * and BounceOut serving the longer ones. Where a helper covers one direction only, the other is
 * its mirror, 1 - f(1 - t).
 */
namespace Strikewing.Engine.Tweens;

/// <summary>
/// The easing curves of <see cref="EaseType"/>: each maps progress 0..1 to a blend factor with
/// f(0) = 0 and f(1) = 1. Back, elastic and spring overshoot in between.
/// </summary>
public static class Ease
{
    /// <summary>Overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float ElasticPeriod = 0.3f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(EaseType ease, float t)
    {
        // Makes both ends exact, which some formulas miss: EaseOutExpo at 1 would give 1 - 2^-10,
        // about 0.999, and leave a finished tween short of its target.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case EaseType.Linear: return t;
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case EaseType.EaseInOutCubic: { float u = 1f - t; return t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u; }
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * HalfPi);
            case EaseType.EaseOutSine: return MathF.Sin(t * HalfPi);
            case EaseType.EaseInOutSine: return (1f - MathF.Cos(MathF.PI * t)) / 2f;
            case EaseType.EaseInExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.EaseOutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : 1f - MathF.Pow(2f, -20f * t + 10f) / 2f;
            case EaseType.EaseInBack: return BackIn(t, BackOvershoot);
            case EaseType.EaseOutBack: return 1f - BackIn(1f - t, BackOvershoot);
            case EaseType.EaseInOutBack:
            {
                // the in-out form overshoots by the scaled constant at both ends
                const float s = BackOvershoot * 1.525f;
                // Each half runs BackIn at double pace and half height; t = 0.25 gives BackIn(0.5,
                // s) / 2, about -0.1.
                return t < 0.5f ? BackIn(2f * t, s) / 2f : 1f - BackIn(2f - 2f * t, s) / 2f;
            }
            case EaseType.EaseInElastic: return 1f - ElasticOut(1f - t, ElasticPeriod);
            case EaseType.EaseOutElastic: return ElasticOut(t, ElasticPeriod);
            case EaseType.EaseInOutElastic:
            {
                const float p = ElasticPeriod * 1.5f;
                return t < 0.5f ? (1f - ElasticOut(1f - 2f * t, p)) / 2f : (1f + ElasticOut(2f * t - 1f, p)) / 2f;
            }
            case EaseType.EaseOutBounce: return BounceOut(t);
            case EaseType.Spring:
                // Near t = 1 the power term fades the swing to nothing and the last factor falls
                // to 1, leaving t itself.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            default: return t;
        }
    }

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for BackOvershoot, then climbs to 1.
    /// </summary>
    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float ElasticOut(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The quarter-period shift starts the sine at -1, so the curve leaves from 0; the decay
        // then shrinks the swing around 1.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas of the same width factor meet at height 1; the later ones dip to 0.75,
        // 0.9375 and 0.984375.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
