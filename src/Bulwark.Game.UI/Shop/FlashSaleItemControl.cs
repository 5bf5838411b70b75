/*
 * Turns one reward row into the icon key and text its tile shows. Initialize takes the row from
 * the arguments, and SetRewardValue picks the text by resource type. The tap command later uses
 * the same row to open the resource's information.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// One reward of an offer ("ui-control-flash-sale-reward"): its icon and amount; the random five-star hero and the
/// days without ads have texts of their own. A tap opens the resource's information.
/// </summary>
public partial class FlashSaleItemControl : View
{
    private ItemData _rewardData = null!;

    [ObservableProperty] private string _rewardValue = "";
    [ObservableProperty] private string _iconKey = "";

    public ItemData Reward => _rewardData;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        // The runtime type's name is passed, so a derived control such as FirstPurchaseItemControl
        // goes by its own name.
        _rewardData = FlashSaleItemControlArgs.From(args, GetType().Name).Reward;
        IconKey = UISpriteKey.GetSpriteResource(_rewardData.ResourceType, _rewardData.ItemType);
        SetRewardValue();
        return Task.CompletedTask;
    }

    private void SetRewardValue()
    {
        var item = _rewardData;
        switch (item.ResourceType)
        {
            case ResourceType.Coupon:
                // A coupon of another type leaves RewardValue unchanged, which is empty on a new
                // control; the Misc case does the same.
                if (item.ItemType == nameof(CouponType.FiveStarHero)) RewardValue = Localize(L10nKeys.FIRST_PURCHASE_RANDOM_HERO, item.Amount, item.Star);
                break;
            case ResourceType.Misc:
                // Amount goes in twice, as the count and as the value for the text.
                if (item.ItemType == nameof(MiscType.SkipAds1d)) RewardValue = Context.LocalizeCount(L10nKeys.FIRST_PURCHASE_SKIP_ADS.Value, item.Amount, item.Amount);
                break;
            default:
                // The invariant culture keeps the digits the same in every language: 1500 shows as
                // "1500".
                RewardValue = item.Amount.ToString(CultureInfo.InvariantCulture);
                break;
        }
    }

    [RelayCommand]
    private void ShowInfoReward()
    {
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, [_rewardData.ResourceId]));
    }
}
