/*
 * Turns linear tween progress into curved progress without keeping any state. Evaluate cleans its
 * input, then picks one closed formula per Ease; the elastic and bounce families share a helper
 * each, from which their in, out and in-out forms are built. Tweener.Step calls it only for
 * progress strictly between 0 and 1, then treats a result of exactly 0 or 1 as the start or end
 * value and interpolates with anything else, overshoot included.
 */
namespace Quillmoor.Tweens;

/// <summary>Maps a normalised time t in [0, 1] to eased progress (overshooting for back and elastic).</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Used for Ease.Unset, the value a pooled tweener is reset to. It must not be Unset itself, or
    /// Evaluate would call itself without end.
    /// </summary>
    public const Ease Default = Ease.OutQuad;
    /// <summary>
    /// Sets the overshoot: InBack dips to about -0.1 and OutBack peaks at about 1.1.
    /// </summary>
    const float Back = 1.70158f;
    /// <summary>
    /// InOutBack draws each half at half height, so the larger constant keeps its overshoot near
    /// 0.1 too.
    /// </summary>
    const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Math.Clamp lets NaN through, and NaN would poison every value it reaches.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Unset: return Evaluate(Default, t);
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The in-out forms join two half-size curves at 0.5: t = 0.25 gives 0.125 and t = 0.75
            // gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;
            // Without the guard t = 0 would give 2^-10, about 0.001, instead of an exact start.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: return 1f + (Back + 1f) * MathF.Pow(t - 1f, 3f) + Back * MathF.Pow(t - 1f, 2f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            case Ease.InElastic: return Elastic(t, true);
            case Ease.OutElastic: return Elastic(t, false);
            case Ease.InOutElastic:
                return t < 0.5f ? Elastic(2f * t, true) / 2f : 0.5f + Elastic(2f * t - 1f, false) / 2f;
            // Runs the out curve backwards and upside down, so the small bounces come first.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    static float Elastic(float t, bool isIn)
    {
        if (t == 0f || t == 1f) return t;
        // One full swing of the sine takes 0.3 of t.
        const float c4 = 2f * MathF.PI / 3f;
        return isIn
            ? -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * c4)
            : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
    }

    static float OutBounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches exactly 1 at t = 1 / d1; change them
        // together. Later arcs shift t to their own low point: t = 0.5 becomes about -0.045,
        // giving 0.0156 + 0.75 = 0.7656.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
