namespace Bulwark.Services.Review;

/// <summary>The store's in-app review: a request, then the launch; each step answers an error code (0 none).</summary>
public interface IStoreReview
{
    Task<(int Error, object? ReviewInfo)> RequestReviewFlowAsync();

    Task<int> LaunchReviewFlowAsync(object? reviewInfo);
}
