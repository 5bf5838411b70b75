using Bulwark.Services.Review;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Blocks an outdated game; its one button opens the game's store page, as often as it is pressed.</summary>
public sealed partial class ForceUpdateActivity : View
{
    public const string MessageKey = "force_update_description";

    [RelayCommand]
    private void GotoStore() => StorePage.Open();
}
