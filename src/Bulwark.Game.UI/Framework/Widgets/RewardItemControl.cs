/*
 * Shows one reward's icon and amount from the ItemData it is started with. Initialize keeps the
 * item and fills the observable properties from it; a tap plays the click sound and publishes a
 * request for the information modal.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>One reward icon with its amount ("ui-control-reward"); a tap opens the resource's information modal.</summary>
public sealed partial class RewardItemControl : View
{
    [ObservableProperty]
    private string _iconKey = "";

    [ObservableProperty]
    private int _rewardValue;

    [ObservableProperty]
    private bool _displayValue;

    public ItemData? Item { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Item = RewardItemControlArgs.From(args).Item;
        RewardValue = Item.Amount;
        IconKey = UISpriteKey.GetSpriteResource(Item.ResourceType, Item.ItemType);
        // Reads the amount assigned above, so 0 hides the number and leaves the icon alone.
        DisplayValue = RewardValue != 0;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void OpenInfoModal()
    {
        PlaySound(UISound.Click);
        // The id travels as the only argument, the ResourceId that ResourceInfoModalArgs requires;
        // Item must already be set by Initialize.
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { Item!.ResourceId }));
    }
}
