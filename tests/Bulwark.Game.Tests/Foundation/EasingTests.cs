/*
 * Checks the easing curves at chosen points. Results that floats represent exactly are compared
 * for equality, those that go through roots, sines or powers to five decimals, and a final loop
 * tests both ends of each curve in the enum range.
 */
using Bulwark.Foundation.Tweens;

namespace Bulwark.Game.Tests.Foundation;

public class EasingTests
{
    /// <summary>
    /// None and numbers outside the enum give 0, not x. The in and out forms mirror each other:
    /// EaseInBounce at 0.5 is 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(EasingType.None, 0.3f, 0f)]
    [InlineData((EasingType)200, 0.3f, 0f)]
    [InlineData((EasingType)32, 0.3f, 0f)]
    [InlineData(EasingType.Linear, 0.3f, 0.3f)]
    [InlineData(EasingType.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(EasingType.EaseOutBounce, 1f, 1f)]
    [InlineData(EasingType.EaseOutElastic, 0f, 0f)]
    [InlineData(EasingType.EaseOutElastic, 1f, 1f)]
    [InlineData(EasingType.EaseInElastic, 1f, 1f)]
    [InlineData(EasingType.EaseInOutElastic, 0f, 0f)]
    [InlineData(EasingType.EaseInExpo, 0f, 0f)]
    [InlineData(EasingType.EaseOutExpo, 1f, 1f)]
    [InlineData(EasingType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EasingType.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(EasingType.EaseInOutCubic, 0.5f, 0.5f)]
    [InlineData(EasingType.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(EasingType.EaseInOutBounce, 0.5f, 0.5f)]
    public void ExactValues(EasingType type, float x, float expected) => Assert.Equal(expected, Easing.Ease(x, type));

    /// <summary>
    /// The back and elastic curves leave the 0 to 1 range on purpose, so results must not be
    /// clamped: EaseInBack dips to -0.0877 and EaseOutBack reaches 1.0877.
    /// </summary>
    [Theory]
    [InlineData(EasingType.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EasingType.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(EasingType.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(EasingType.EaseOutSine, 0.5f, 0.70710677f)]
    [InlineData(EasingType.EaseInOutSine, 0.25f, 0.14644662f)]
    [InlineData(EasingType.EaseInCirc, 0.5f, 0.13397461f)]
    [InlineData(EasingType.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(EasingType.EaseInOutExpo, 0.25f, 0.015625f)]
    [InlineData(EasingType.EaseInOutBack, 0.25f, -0.09968184f)]
    [InlineData(EasingType.EaseOutElastic, 0.1f, 1.25f)]
    [InlineData(EasingType.EaseOutQuint, 0.5f, 0.96875f)]
    public void ApproximateValues(EasingType type, float x, float expected)
        => Assert.Equal(expected, Easing.Ease(x, type), 5);

    [Fact]
    public void EveryCurve_StartsAtZeroAndEndsAtOne()
    {
        // The loop walks the numeric enum values, so a curve is covered only if it lies between
        // these two.
        for (var t = EasingType.Linear; t <= EasingType.EaseInOutBounce; t++)
        {
            // The tolerance allows for curves whose formula lands near an end and not exactly on
            // it.
            Assert.True(Math.Abs(Easing.Ease(0f, t)) < 1e-3f, t + " at 0");
            Assert.True(Math.Abs(Easing.Ease(1f, t) - 1f) < 1e-3f, t + " at 1");
        }
    }
}
