using Bulwark.UI.Framework.Binding;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The starter pack's three reward lines and its buy control, shown by its modal and by the package tab. It keeps the
/// rewards, not their texts: each line is bound as a localised text, so it reads in the language shown.
/// </summary>
public sealed partial class StarterPackControl : ObservableObject
{
    /// <summary>The starter pack's product row.</summary>
    public const int PACK_ID = 1;

    private readonly UIContext _context;
    private readonly List<(double Amount, string ItemType)> _rewards = new();

    public StarterPackControl(UIContext context, Action? closeOwner)
    {
        _context = context;
        Control = new StarterPackShopControl(context, PACK_ID, closeOwner);
    }

    public StarterPackShopControl Control { get; }

    /// <summary>The entry of the first two lines ("{0} {1}": amount and name).</summary>
    public string RewardFormatKey => L10nKeys.STARTER_PACK_REWARD_FORMAT;

    /// <summary>The entry of the third line ("and {0}").</summary>
    public string LastRewardFormatKey => L10nKeys.STARTER_PACK_LAST_REWARD_FORMAT;

    /// <summary>The first line's variables: the amount and the localised name; empty without a first reward.</summary>
    public IReadOnlyList<string> FirstRewardParams => Params(0);

    public IReadOnlyList<string> SecondRewardParams => Params(1);

    /// <summary>The third line's variable: the reward as the first two read ("30,000 Gold"); empty without one.</summary>
    public string ThirdRewardParam => _rewards.Count > 2 ? Line(RewardFormatKey, Params(2)) : "";

    public string FirstReward => _rewards.Count > 0 ? Line(RewardFormatKey, Params(0)) : "";

    public string SecondReward => _rewards.Count > 1 ? Line(RewardFormatKey, Params(1)) : "";

    public string ThirdReward => _rewards.Count > 2 ? Line(LastRewardFormatKey, [ThirdRewardParam]) : "";

    public void Initialize()
    {
        var hasPack = WorldDatabase.TryGetDataTableAsset<StarterPackDataTableAsset>(out var pack);
        if (WorldDatabase.TryGetDataTableAsset<StarterPackShopDataTableAsset>(out var shop) && shop.TryGetRow(Control.PackId, out var row)) Control.Initialize(row);
        _rewards.Clear();
        if (hasPack && pack!.Rows.Count > 0)
            foreach (var reward in pack.Rows[0].Rewards) _rewards.Add((reward.Amount, reward.ItemType));
        OnPropertyChanged(string.Empty);
    }

    private IReadOnlyList<string> Params(int index) => index < _rewards.Count
        ? [DisplayNumbers.Whole(_rewards[index].Amount), _context.Localize(L10nKeys.GetResourceName(_rewards[index].ItemType))]
        : [];

    private string Line(string key, IReadOnlyList<string> values) => _context.Localize(key, values.Cast<object?>().ToArray());
}
