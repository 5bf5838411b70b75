/*
 * Pins WorldVersioning.Compare to 1 when the installed version satisfies the minimum and to -1
 * when it does not.
 */
using Bulwark.Services.Cloud;

namespace Bulwark.Game.Tests.Services.Cloud;

public sealed class WorldVersioningTests
{
    /// <summary>
    /// Equal versions give 1, not 0. Parts compare as numbers, so 1.0.3 is below 1.0.10.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "1.0.3", true)]
    [InlineData("1.0.3", "1.0.10", false)]
    [InlineData("1.2", "1.2.5", false)]
    [InlineData("1.2.5", "1.2", true)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("2.0", "1.9.9", true)]
    [InlineData("1.3b", "1.1", false)]
    [InlineData("1.0.0", "", true)]
    [InlineData("1.0.0", "   ", true)]
    [InlineData("1.0.0", null, true)]
    [InlineData("0.9", "1", false)]
    public void AMissingPartCountsAsZero(string installed, string? minimum, bool upToDate)
    {
        Assert.Equal(upToDate ? 1 : -1, WorldVersioning.Compare(installed, minimum));
    }
}
