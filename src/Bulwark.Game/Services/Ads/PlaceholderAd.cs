/*
 * Holds the countdown of one placeholder video, which PlaceholderAdNetwork lowers each frame until
 * CanComplete turns true.
 */
namespace Bulwark.Services.Ads;

/// <summary>One placeholder video being shown.</summary>
public sealed class PlaceholderAd
{
    public PlaceholderAd(string placement, float durationSeconds)
    {
        Placement = placement;
        // A negative duration counts as zero, so such a video can be completed at once.
        RemainingSeconds = Math.Max(0f, durationSeconds);
    }

    public string Placement { get; }

    public float RemainingSeconds { get; internal set; }

    public bool CanComplete => RemainingSeconds <= 0f;
}
