using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Blocks an outdated game; its one button opens the game's store page, as often as it is pressed.</summary>
public sealed partial class ForceUpdateActivity : View
{
    /// <summary>The application's package identifier, by which the store page is chosen.</summary>
    public const string PackageIdentifier = "com.bulwark.game";

    public const string MessageKey = "force_update_description";

    /// <summary>The store page of the package; a fixed address, never one taken from outside input.</summary>
    public static Uri StorePage { get; } = new("https://play.google.com/store/apps/details?id=" + PackageIdentifier);

    [RelayCommand]
    private void GotoStore() => Context.OpenUrl?.Invoke(StorePage);
}
