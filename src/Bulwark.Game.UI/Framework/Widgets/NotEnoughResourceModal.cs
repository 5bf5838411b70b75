using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A fixed warning that the player cannot pay ("ui-modal-not-enough-resource").</summary>
public sealed partial class NotEnoughResourceModal : Modal
{
    public const string TitleKey = "not_enough_resource";

    [RelayCommand]
    private void CloseModal() => RequestClose();
}
