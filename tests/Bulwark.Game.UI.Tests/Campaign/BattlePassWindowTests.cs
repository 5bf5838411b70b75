/*
 * Pins down how CampaignSheet reads a battle pass season: TryParseStartDay turns the configured
 * text into a day, and InWindow tells whether a moment lies between two bounds.
 */
using System.Globalization;
using Bulwark.UI.Campaign;

namespace Bulwark.Game.UI.Tests.Campaign;

public sealed class BattlePassWindowTests
{
    [Theory]
    [InlineData("2025-03-01T10:00:00", "2025-03-01T10:00:00")]
    [InlineData("2025-03-01", "2025-03-01T00:00:00")]
    [InlineData("2025-03-01 10:00:00", "2025-03-01T10:00:00")]
    [InlineData("2025-03-01T10:00:00Z", "2025-03-01T10:00:00")]
    [InlineData(" 2025-03-01 ", "2025-03-01T00:00:00")]
    [InlineData("01/03/2025", null)]
    [InlineData("March 1, 2025", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_start_day_is_an_ISO_date_read_the_same_in_every_culture(string? text, string? start)
    {
        // The culture is saved here and restored in the finally block, or later code on this
        // thread would run under en-US.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose own date order differs must not change what the text means.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // Under en-US, "01/03/2025" would parse as January 3, so its null row proves that such
            // text is refused and not merely misread.
            var parsed = CampaignSheet.TryParseStartDay(text, out var day);
            Assert.Equal(start is not null, parsed);
            // DateTime equality ignores Kind, so the row ending in Z pins only the clock reading
            // of 10:00.
            if (start is not null) Assert.Equal(DateTime.Parse(start, CultureInfo.InvariantCulture), day);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    // A season from 2025-03-01 10:00 ending at 2025-03-29 00:00, both bounds inclusive.
    [InlineData("2025-03-01T09:59:59", false)]
    [InlineData("2025-03-01T10:00:00", true)]
    [InlineData("2025-03-29T00:00:00", true)]
    [InlineData("2025-03-29T00:00:01", false)]
    public void The_battle_pass_is_on_from_its_start_to_its_end(string now, bool on) =>
        Assert.Equal(on, CampaignSheet.InWindow(new DateTime(2025, 3, 1, 10, 0, 0), new DateTime(2025, 3, 29), DateTime.Parse(now, CultureInfo.InvariantCulture)));
}
