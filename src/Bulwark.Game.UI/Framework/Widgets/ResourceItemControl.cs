/*
 * Shows any resource as a tile and opens its information on a tap. Initialize keeps the item and
 * derives the amount, sprite keys and visibility flag from it, and the tap command later reads the
 * id from the kept item.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Any resource as icon on its background with its amount ("ui-control-reward-2").</summary>
public sealed partial class ResourceItemControl : View
{
    [ObservableProperty]
    private string _iconKey = "";

    [ObservableProperty]
    private int _rewardValue;

    [ObservableProperty]
    private bool _displayValue;

    [ObservableProperty]
    private string _backgroundKey = "";

    public sealed record Data(ItemData itemData, long bonus);

    /// <summary>
    /// Null until Initialize runs; the layout then falls back to star 0, but OpenInfoModal needs it
    /// set.
    /// </summary>
    public ItemData? Item { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Item = ResourceItemControlArgs.From(args).Data.itemData;
        RewardValue = Item.Amount;
        IconKey = UISpriteKey.GetSpriteResourceIconKey(Item.ResourceId);
        BackgroundKey = UISpriteKey.GetSpriteResourceBackground(Item.ResourceType, Item.Star);
        // Relies on RewardValue being set above: an amount of 5 is displayed, 0 is not.
        DisplayValue = RewardValue != 0;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void OpenInfoModal() => Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { Item!.ResourceId }));
}
