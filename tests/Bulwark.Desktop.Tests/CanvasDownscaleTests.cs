namespace Bulwark.Desktop.Tests;

public class CanvasDownscaleTests
{
    [Theory]
    // Half size and more: smooth sampling reaches every texel.
    [InlineData(1f, 0)]
    [InlineData(0.75f, 0)]
    [InlineData(0.5f, 0)]
    // The 540 x 960 window after rounding, and a 540-wide picture of a wider canvas camera's view.
    [InlineData(540f / 1081f, 0)]
    [InlineData(513f / 1080f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.05f, 4)]
    // Nothing shown: nothing to shrink.
    [InlineData(0f, 0)]
    public void Halves_the_canvas_until_what_is_left_to_shrink_is_at_least_half(float scale, int halvings)
    {
        Assert.Equal(halvings, CanvasDownscale.Halvings(scale));
    }
}
