using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A money reward with its amount and, when there is one, a green bonus ("ui-control-reward-money").</summary>
public sealed partial class MoneyRewardItemControl : View
{
    [ObservableProperty]
    private string _rewardValueText = "";

    /// <summary>The loaded sprite of the money (here its sprite key, drawn by the theme's icons).</summary>
    [ObservableProperty]
    private string _rewardIcon = "";

    public sealed record Data(ItemData itemData, long bonus);

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var data = MoneyRewardItemControlArgs.From(Args).Data;
        long amount = data.itemData.Amount;
        var money = data.itemData.ItemType.ToMoneyType(data.itemData.ResourceType);
        RewardIcon = UISpriteKey.GetSpriteMoney(money);
        RewardValueText = FormatLongNumberAdapter.Format(amount) + (data.bonus >= 1 ? " <color=green>+" + FormatLongNumberAdapter.Format(data.bonus) + "</color>" : "");
        return Task.CompletedTask;
    }
}
