using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A money reward with its amount and, when there is one, a green bonus ("ui-control-reward-money").</summary>
public sealed partial class MoneyRewardItemControl : View
{
    [ObservableProperty]
    private string _rewardValueText = "";

    /// <summary>The loaded sprite of the money; none where pictures cannot be loaded (no window).</summary>
    [ObservableProperty]
    private TextureRegion? _rewardIcon;

    public sealed record Data(ItemData itemData, long bonus);

    public override async Task WillEnter(ReadOnlyMemory<object> args)
    {
        var data = MoneyRewardItemControlArgs.From(Args).Data;
        long amount = data.itemData.Amount;
        var money = data.itemData.ItemType.ToMoneyType(data.itemData.ResourceType);
        RewardIcon = await LoadSprite(UISpriteKey.GetSpriteMoney(money));
        RewardValueText = FormatLongNumberAdapter.Format(amount) + (data.bonus >= 1 ? " <color=green>+" + FormatLongNumberAdapter.Format(data.bonus) + "</color>" : "");
    }

    /// <summary>The picture at <paramref name="address"/>, kept loaded; none without a loader for pictures or a
    /// picture at that address.</summary>
    private async Task<TextureRegion?> LoadSprite(string address)
    {
        if (Context.Assets is not { } assets || !assets.HasLoader<TextureRegion>() || !assets.Catalog.Contains(address)) return null;
        try
        {
            return await assets.LoadAssetAsync<TextureRegion>(address).Task;
        }
        catch (Exception)
        {
            // The load logged its own failure; the reward shows its amount alone.
            return null;
        }
    }
}
