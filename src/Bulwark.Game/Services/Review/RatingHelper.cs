/*
 * Holds the flag that says a rating may be offered, and runs the review as two awaited steps,
 * request then launch. A non-zero code from either step is logged and opens the store page
 * instead.
 */
using Bulwark.Engine.Tasks;

namespace Bulwark.Services.Review;

/// <summary>The rate-app offer after stage 1201 and the review request, falling back to the store page.</summary>
public static class RatingHelper
{
    public const int STAGE_CAMPAIGN_RATE_APP = 1201;

    public static bool OpenRateUs { get; set; }

    public static IStoreReview Review { get; set; } = new DesktopStoreReview();

    /// <summary>
    /// Assigns on both outcomes, so a stage other than 1201 clears an offer raised earlier. A
    /// missing player counts as not rated.
    /// </summary>
    public static void CheckSetRateAppCampaign(int stage) =>
        OpenRateUs = stage == STAGE_CAMPAIGN_RATE_APP && ServicePlayer.Current?.RatedApp != true;

    public static void CheckSetRateApp()
    {
        // Only raises the flag; for a player who has rated it stays as it was.
        if (ServicePlayer.Current?.RatedApp != true) OpenRateUs = true;
    }

    public static void OpenRating() => RequestReview().Forget(what: "store review");

    public static void GoRatingAndroid() => OpenRating();

    public static async Task RequestReview()
    {
        var (error, info) = await Review.RequestReviewFlowAsync();
        if (error != 0)
        {
            LogHelper.ErrorFormatNoStackTrace("Android rating Request Flow Operation error: {ErrorCode}", error);
            StorePage.Open();
            return;
        }
        var launch = await Review.LaunchReviewFlowAsync(info);
        if (launch != 0)
        {
            LogHelper.ErrorFormatNoStackTrace("Android rating Launch Flow Operation error: {ErrorCode}", launch);
            StorePage.Open();
        }
    }
}
