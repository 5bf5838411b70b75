/*
 * Maps a tween's progress x to an eased value, with each curve running from 0 at x = 0 to 1 at x =
 * 1, up to rounding. Ease picks a curve by EasingType, and each curve can also be called directly.
 * They are pure functions: out variants mirror their in variant as 1 - f(1 - x), and in-out
 * variants join two halves at 0.5. No curve clamps x, so callers must keep it in 0 to 1.
 */
namespace Bulwark.Foundation.Tweens;

/// <summary>
/// The standard easing curves. Arithmetic is single precision; powers, roots, sines and cosines are taken in
/// double precision from single-precision arguments and rounded back.
/// </summary>
public static class Easing
{
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    /// <summary>
    /// One more than C1, so that EaseInBack ends at C3 - C1 = 1.
    /// </summary>
    private const float C3 = C1 + 1f;
    /// <summary>
    /// One sine period covers 3 units of 10x, that is 0.3 of the tween.
    /// </summary>
    private const float C4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// One sine period covers 4.5 units of 20x, that is 0.225 of the tween.
    /// </summary>
    private const float C5 = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals D squared, so the first bounce arc, K * x * x, reaches 1 at x = 1 / D.
    /// </summary>
    private const float K = 7.5625f;
    private const float D = 2.75f;

    /// <summary>
    /// A type without an arm gives 0 for every x, even at the end of the tween.
    /// </summary>
    public static float Ease(float x, EasingType type) => type switch
    {
        EasingType.Linear => EaseLinear(x),
        EasingType.EaseInSine => EaseInSine(x),
        EasingType.EaseOutSine => EaseOutSine(x),
        EasingType.EaseInOutSine => EaseInOutSine(x),
        EasingType.EaseInQuad => EaseInQuad(x),
        EasingType.EaseOutQuad => EaseOutQuad(x),
        EasingType.EaseInOutQuad => EaseInOutQuad(x),
        EasingType.EaseInCubic => EaseInCubic(x),
        EasingType.EaseOutCubic => EaseOutCubic(x),
        EasingType.EaseInOutCubic => EaseInOutCubic(x),
        EasingType.EaseInQuart => EaseInQuart(x),
        EasingType.EaseOutQuart => EaseOutQuart(x),
        EasingType.EaseInOutQuart => EaseInOutQuart(x),
        EasingType.EaseInQuint => EaseInQuint(x),
        EasingType.EaseOutQuint => EaseOutQuint(x),
        EasingType.EaseInOutQuint => EaseInOutQuint(x),
        EasingType.EaseInExpo => EaseInExpo(x),
        EasingType.EaseOutExpo => EaseOutExpo(x),
        EasingType.EaseInOutExpo => EaseInOutExpo(x),
        EasingType.EaseInCirc => EaseInCirc(x),
        EasingType.EaseOutCirc => EaseOutCirc(x),
        EasingType.EaseInOutCirc => EaseInOutCirc(x),
        EasingType.EaseInBack => EaseInBack(x),
        EasingType.EaseOutBack => EaseOutBack(x),
        EasingType.EaseInOutBack => EaseInOutBack(x),
        EasingType.EaseInElastic => EaseInElastic(x),
        EasingType.EaseOutElastic => EaseOutElastic(x),
        EasingType.EaseInOutElastic => EaseInOutElastic(x),
        EasingType.EaseInBounce => EaseInBounce(x),
        EasingType.EaseOutBounce => EaseOutBounce(x),
        EasingType.EaseInOutBounce => EaseInOutBounce(x),
        _ => 0f,
    };

    public static float EaseLinear(float x) => x;

    public static float EaseInSine(float x) => 1f - Cos(x * MathF.PI / 2f);

    public static float EaseOutSine(float x) => Sin(x * MathF.PI / 2f);

    /// <summary>
    /// Half a cosine wave, flipped and scaled: at x = 0.5 the cosine is 0 and the result 0.5.
    /// </summary>
    public static float EaseInOutSine(float x) => -(Cos(MathF.PI * x) - 1f) / 2f;

    public static float EaseInQuad(float x) => Pow(x, 2);

    public static float EaseOutQuad(float x) => 1f - Pow(1f - x, 2);

    public static float EaseInOutQuad(float x) => x < 0.5f ? 2f * Pow(x, 2) : 1f - Pow(2f - 2f * x, 2) / 2f;

    public static float EaseInCubic(float x) => Pow(x, 3);

    public static float EaseOutCubic(float x) => 1f - Pow(1f - x, 3);

    /// <summary>
    /// The factor 4 is 2 to the power 3 - 1, which makes the first half end at 4 * 0.125 = 0.5,
    /// where the second begins. Quart and quint use 8 and 16 for the same reason.
    /// </summary>
    public static float EaseInOutCubic(float x) => x < 0.5f ? 4f * Pow(x, 3) : 1f - Pow(2f - 2f * x, 3) / 2f;

    public static float EaseInQuart(float x) => Pow(x, 4);

    public static float EaseOutQuart(float x) => 1f - Pow(1f - x, 4);

    public static float EaseInOutQuart(float x) => x < 0.5f ? 8f * Pow(x, 4) : 1f - Pow(2f - 2f * x, 4) / 2f;

    public static float EaseInQuint(float x) => Pow(x, 5);

    public static float EaseOutQuint(float x) => 1f - Pow(1f - x, 5);

    public static float EaseInOutQuint(float x) => x < 0.5f ? 16f * Pow(x, 5) : 1f - Pow(2f - 2f * x, 5) / 2f;

    /// <summary>
    /// The power alone would give 2^-10, about 0.001, at x = 0, so the start is set by hand.
    /// </summary>
    public static float EaseInExpo(float x) => x == 0f ? 0f : Pow(2f, 10f * x - 10f);

    /// <summary>
    /// The formula stops about 0.001 short of 1, so the end is set by hand.
    /// </summary>
    public static float EaseOutExpo(float x) => x == 1f ? 1f : 1f - Pow(2f, -10f * x);

    public static float EaseInOutExpo(float x)
    {
        if (x == 0f) return 0f;
        if (x == 1f) return 1f;
        return x < 0.5f ? Pow(2f, 20f * x - 10f) / 2f : (2f - Pow(2f, 10f - 20f * x)) / 2f;
    }

    /// <summary>
    /// Outside -1 to 1 the root's argument is negative and the result is NaN.
    /// </summary>
    public static float EaseInCirc(float x) => 1f - Sqrt(1f - Pow(x, 2));

    public static float EaseOutCirc(float x) => Sqrt(1f - Pow(x - 1f, 2));

    public static float EaseInOutCirc(float x)
        => x < 0.5f ? (1f - Sqrt(1f - Pow(2f * x, 2))) / 2f : (Sqrt(1f - Pow(2f - 2f * x, 2)) + 1f) / 2f;

    /// <summary>
    /// Dips below zero before rising: x = 0.5 gives about -0.088.
    /// </summary>
    public static float EaseInBack(float x) => C3 * Pow(x, 3) - C1 * Pow(x, 2);

    /// <summary>
    /// Overshoots before settling: x = 0.5 gives about 1.088.
    /// </summary>
    public static float EaseOutBack(float x) => 1f + C3 * Pow(x - 1f, 3) + C1 * Pow(x - 1f, 2);

    public static float EaseInOutBack(float x)
        => x < 0.5f
            ? Pow(2f * x, 2) * ((C2 + 1f) * 2f * x - C2) / 2f
            : (Pow(2f * x - 2f, 2) * ((C2 + 1f) * (2f * x - 2f) + C2) + 2f) / 2f;

    public static float EaseInElastic(float x)
    {
        // The formula would leave about -0.0005 here, so the start is exact only through this
        // test.
        if (x == 0f) return 0f;
        if (x == 1f) return 1f;
        return -Pow(2f, 10f * x - 10f) * Sin((10f * x - 10.75f) * C4);
    }

    public static float EaseOutElastic(float x)
    {
        if (x == 0f) return 0f;
        if (x == 1f) return 1f;
        return Pow(2f, -10f * x) * Sin((10f * x - 0.75f) * C4) + 1f;
    }

    public static float EaseInOutElastic(float x)
    {
        if (x == 0f) return 0f;
        if (x == 1f) return 1f;
        // The 11.125 shift puts the sine at -1 when x = 0.5, so both branches give 0.5 there.
        return x < 0.5f
            ? -(Pow(2f, 20f * x - 10f) * Sin((20f * x - 11.125f) * C5)) / 2f
            : Pow(2f, 10f - 20f * x) * Sin((20f * x - 11.125f) * C5) / 2f + 1f;
    }

    public static float EaseInBounce(float x) => 1f - EaseOutBounce(1f - x);

    public static float EaseOutBounce(float x)
    {
        // Four parabolas, each lifted so that it meets its neighbour at 1. At x = 2 / D the second
        // arc gives 0.25 + 0.75, and the third 0.0625 + 0.9375.
        if (x < 1f / D) return K * Pow(x, 2);
        if (x < 2f / D) return K * Pow(x - 1.5f / D, 2) + 0.75f;
        if (x < 2.5f / D) return K * Pow(x - 2.25f / D, 2) + 0.9375f;
        return K * Pow(x - 2.625f / D, 2) + 0.984375f;
    }

    public static float EaseInOutBounce(float x)
    {
        // Both halves are computed and one is dropped, which is harmless as the curve has no side
        // effects. For x = 0.25, low is (1 - 0.765625) / 2, about 0.117.
        var low = (1f - EaseOutBounce(1f - 2f * x)) / 2f;
        var high = (1f + EaseOutBounce(2f * x - 1f)) / 2f;
        return x < 0.5f ? low : high;
    }

    // A square is the double product of two floats, exact, rounded once: what the power gives, without its call.
    private static float Pow(float x, float y) => y == 2f ? (float)((double)x * x) : (float)Math.Pow(x, y);

    private static float Sqrt(float x) => (float)Math.Sqrt(x);

    private static float Sin(float x) => (float)Math.Sin(x);

    private static float Cos(float x) => (float)Math.Cos(x);
}
