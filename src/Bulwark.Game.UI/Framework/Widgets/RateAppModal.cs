using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Asks the player to rate the game; either button ends the prompt for good ("ui-modal-rate-app").</summary>
public sealed partial class RateAppModal : Modal
{
    /// <summary>The rating helper's hooks, set by the services layer: clear the prompt flag, start the review flow, record the rating.</summary>
    public static Action? ClearOpenRateUs { get; set; } = () => Bulwark.Services.Review.RatingHelper.OpenRateUs = false;
    public static Action? OpenRating { get; set; } = Bulwark.Services.Review.RatingHelper.OpenRating;

    /// <summary>Records the player as having rated; set by the statistics operation's owner.</summary>
    public static Action<bool>? SetRatedApp { get; set; }

    [RelayCommand]
    private void FiveStarClick()
    {
        ClearOpenRateUs?.Invoke();
        OpenRating?.Invoke();
        SetRatedApp?.Invoke(true);
        RequestClose();
    }

    public void CloseClick()
    {
        ClearOpenRateUs?.Invoke();
        SetRatedApp?.Invoke(true);
        RequestClose();
    }
}
