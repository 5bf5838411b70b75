/*
 * Checks the text lines of the rewarded-video placeholder against the real localization tables in
 * the repository's content folder. Each case asks the overlay for its lines twice, with three
 * seconds left and with none, and compares both lists with the expected words of one language.
 */
using Bulwark.Desktop.Views;
using Bulwark.Engine.Localization;
using Bulwark.Services.Ads;

namespace Bulwark.Desktop.Tests;

/// <summary>The stand-in of a rewarded video says what it is in the player's language, never the placement it was asked for.</summary>
public sealed class AdPlaceholderOverlayTests
{
    private static string ContentRoot()
    {
        // Climbs from the test's output folder to the first ancestor holding the solution file, so
        // the result doesn't depend on build depth or working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("en", "DemonHunt", "Advertisement", "Reward in 3 s", "Claim")]
    [InlineData("en", "ShopAds", "Advertisement", "Reward in 3 s", "Claim")]
    [InlineData("ru", "DemonHunt", "Реклама", "Награда через 3 с", "Забрать")]
    [InlineData("ja", "DemonHunt", "広告", "報酬まで3秒", "受け取る")]
    [InlineData("th", "ShopAds", "โฆษณา", "รับรางวัลใน 3 วิ", "รับ")]
    public void The_video_shows_words_in_the_players_language_and_no_placement_id(string language, string placement, string title, string countdown, string claim)
    {
        var texts = new LocalizationService(ContentRoot(), Serilog.Core.Logger.None);
        // Stops here if the locale can't be selected, before any wording is compared.
        Assert.True(texts.SelectLocale(language));
        // The null arguments suffice because the test only calls Lines, which gets its texts
        // through the lookup passed to it.
        var overlay = new AdPlaceholderOverlay(null, null!);
        var playing = overlay.Lines(new PlaceholderAd(placement, 3f), key => texts.GetLocalizedString(key)).Select(l => l.Text).ToList();
        var done = overlay.Lines(new PlaceholderAd(placement, 0f), key => texts.GetLocalizedString(key)).Select(l => l.Text).ToList();

        Assert.Equal(title, playing[0]);
        Assert.Contains(countdown, playing);
        // With no time left the claim wording must be the last line.
        Assert.Equal(claim, done[^1]);
        var english = new LocalizationService(ContentRoot(), Serilog.Core.Logger.None);
        english.SelectLocale("en");
        // The line of what it is comes from the table, in the language asked for.
        Assert.Contains(texts.GetLocalizedString("ad_stand_in"), playing);
        // Guards against English text showing up in another language; for English itself both
        // strings are equal, so the check is skipped.
        if (language != "en") Assert.DoesNotContain(english.GetLocalizedString("ad_stand_in"), playing);
        // Looks for every placement name, not just the requested one, in both lists and regardless
        // of case.
        foreach (var id in Enum.GetNames<RewardAdsPlacementId>())
            Assert.DoesNotContain(playing.Concat(done), t => t.Contains(id, StringComparison.OrdinalIgnoreCase));
    }
}
