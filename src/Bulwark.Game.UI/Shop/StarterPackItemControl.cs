using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>One reward of the starter pack: its amount and the resource's name in the language in use.</summary>
public sealed partial class StarterPackItemControl : View
{
    private ItemData _rewardData = null!;

    /// <summary>The amount in decimal digits, then the resource's name.</summary>
    [ObservableProperty] private string[] _params = [];

    public ItemData Reward => _rewardData;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _rewardData = args.Required<ItemData>(nameof(StarterPackItemControl));
        Params = [_rewardData.Amount.ToString(CultureInfo.InvariantCulture), Localize(L10nKeys.GetResourceName(_rewardData.ItemType))];
        return Task.CompletedTask;
    }
}
