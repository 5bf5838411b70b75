using Bulwark.UI.Framework.Binding;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>The starter pack's three reward texts and its buy control, shown by its modal and by the package tab.</summary>
public sealed partial class StarterPackControl : ObservableObject
{
    /// <summary>The starter pack's product row.</summary>
    public const int PACK_ID = 1;

    private readonly UIContext _context;
    private readonly List<string> _rewardStrings = new();

    [ObservableProperty] private string _firstReward = "";
    [ObservableProperty] private string _secondReward = "";
    [ObservableProperty] private string _thirdReward = "";

    public StarterPackControl(UIContext context, Action? closeOwner)
    {
        _context = context;
        Control = new StarterPackShopControl(context, PACK_ID, closeOwner);
    }

    public StarterPackShopControl Control { get; }

    public IReadOnlyList<string> RewardStrings => _rewardStrings;

    public void Initialize()
    {
        var hasPack = WorldDatabase.TryGetDataTableAsset<StarterPackDataTableAsset>(out var pack);
        if (WorldDatabase.TryGetDataTableAsset<StarterPackShopDataTableAsset>(out var shop) && shop.TryGetRow(Control.PackId, out var row)) Control.Initialize(row);
        FirstReward = SecondReward = ThirdReward = "";
        if (!hasPack || pack!.Rows.Count == 0) return;
        _rewardStrings.Clear();
        var format = _context.Localize(L10nKeys.STARTER_PACK_REWARD_FORMAT);
        var lastFormat = _context.Localize(L10nKeys.STARTER_PACK_LAST_REWARD_FORMAT);
        foreach (var reward in pack.Rows[0].Rewards)
            _rewardStrings.Add(Fill(format, DisplayNumbers.Whole(reward.Amount), _context.Localize(L10nKeys.GetResourceName(reward.ItemType))));
        if (_rewardStrings.Count > 0) FirstReward = _rewardStrings[0];
        if (_rewardStrings.Count > 1) SecondReward = _rewardStrings[1];
        if (_rewardStrings.Count > 2) ThirdReward = Fill(lastFormat, _rewardStrings[2]);
    }

    private static string Fill(string format, params object[] args)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }
}
