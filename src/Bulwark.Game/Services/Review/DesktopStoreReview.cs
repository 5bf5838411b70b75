namespace Bulwark.Services.Review;

/// <summary>The desktop has no in-app review prompt: the request is logged and answers "not available", so the store page opens.</summary>
public sealed class DesktopStoreReview : IStoreReview
{
    public const int ErrorNotAvailable = -1;

    public Task<(int Error, object? ReviewInfo)> RequestReviewFlowAsync()
    {
        LogHelper.LogNoStackTrace("[RATING] In-app review requested; not available on this platform");
        return Task.FromResult<(int, object?)>((ErrorNotAvailable, null));
    }

    public Task<int> LaunchReviewFlowAsync(object? reviewInfo) => Task.FromResult(ErrorNotAvailable);
}
