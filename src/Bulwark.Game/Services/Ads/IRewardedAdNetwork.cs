namespace Bulwark.Services.Ads;

/// <summary>The ad network as the ad manager sees it: availability, a rewarded video per placement, a banner, and its events.</summary>
public interface IRewardedAdNetwork
{
    string NetworkName { get; }

    /// <summary>A rewarded video is ready to show.</summary>
    bool IsAvailable { get; }

    void ShowRewardedVideo(string placement);

    void ShowBanner(string placement);

    void HideBanner();

    void SetPause(bool paused);

    /// <summary>The video rewarded the player: (placement, revenue).</summary>
    event Action<string, double>? Rewarded;

    /// <summary>The video could not be shown: (code, description).</summary>
    event Action<int, string>? ShowFailed;

    /// <summary>The video was closed; before a reward, nothing is granted.</summary>
    event Action<string>? Closed;
}
