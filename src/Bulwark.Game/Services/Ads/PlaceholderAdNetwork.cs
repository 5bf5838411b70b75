namespace Bulwark.Services.Ads;

/// <summary>
/// The desktop's ad network: a rewarded video is a short placeholder the view shows in the window, with a countdown,
/// after which it can be completed (the reward) or closed at any time (no reward). Banners are a placeholder strip
/// the view draws while <see cref="BannerPlacement"/> is set. Availability can be switched (tests, the debug tools).
/// </summary>
public sealed class PlaceholderAdNetwork : IRewardedAdNetwork
{
    public const string Name = "placeholder";

    /// <summary>How long the placeholder plays before it may be completed, in real seconds.</summary>
    public const float DefaultDurationSeconds = 3f;

    public string NetworkName => Name;

    public bool Available { get; set; } = true;

    public bool IsAvailable => Available && Current is null;

    public float DurationSeconds { get; set; } = DefaultDurationSeconds;

    /// <summary>The placeholder being shown, or null.</summary>
    public PlaceholderAd? Current { get; private set; }

    public string? BannerPlacement { get; private set; }

    public bool IsPaused { get; private set; }

    public event Action<string, double>? Rewarded;

    public event Action<int, string>? ShowFailed;

    public event Action<string>? Closed;

    /// <summary>Raised when a placeholder starts or ends, for the view.</summary>
    public event Action? Changed;

    public void ShowRewardedVideo(string placement)
    {
        if (!Available || Current is not null)
        {
            ShowFailed?.Invoke(509, "No ad to show");
            return;
        }
        Current = new PlaceholderAd(placement, DurationSeconds);
        Changed?.Invoke();
    }

    /// <summary>Counts the placeholder down; call once per frame with the real frame time.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (Current is { } ad && !IsPaused) ad.RemainingSeconds = Math.Max(0f, ad.RemainingSeconds - unscaledDeltaSeconds);
    }

    /// <summary>The player watched it to the end: the reward. False while the countdown runs or when none is shown.</summary>
    public bool Complete()
    {
        if (Current is not { CanComplete: true } ad) return false;
        Current = null;
        Changed?.Invoke();
        Rewarded?.Invoke(ad.Placement, 0);
        Closed?.Invoke(ad.Placement);
        return true;
    }

    /// <summary>The player closed it: no reward.</summary>
    public bool Close()
    {
        if (Current is not { } ad) return false;
        Current = null;
        Changed?.Invoke();
        Closed?.Invoke(ad.Placement);
        return true;
    }

    public void ShowBanner(string placement)
    {
        BannerPlacement = placement;
        Changed?.Invoke();
    }

    public void HideBanner()
    {
        BannerPlacement = null;
        Changed?.Invoke();
    }

    public void SetPause(bool paused) => IsPaused = paused;
}
