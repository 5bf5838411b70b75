/*
 * Keeps the tab toggles and the sub-sheet on show in step. Tab presses and go-to messages both
 * work through SelectTab, which only flips toggles; the ValueChanged handlers then run OnToggle,
 * which loads the sheet. Those handlers are attached at the end of Initialize, once the first tab
 * has loaded. The message subscriptions last from Initialize to Cleanup.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Shop;

/// <summary>The shop tab ("ui-sheet-shop"): five sub-sheets chosen by five tab toggles, opening on the hero gacha.</summary>
public sealed partial class ShopSheet : SheetContainerSheet
{
    public const int GACHA_SHOP_SHEET_INDEX = 0;
    public const int GEM_SHOP_SHEET_INDEX = 1;
    public const int NORMAL_SHOP_SHEET_INDEX = 2;
    public const int PACKAGE_SHOP_SHEET_INDEX = 3;
    public const int FREE_SHOP_SHEET_INDEX = 4;

    /// <summary>
    /// The keys must run from 0 without gaps, because the constructor makes one toggle per entry
    /// and uses its position as the sheet index.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, (string Key, object? Arg)> Sheets = new Dictionary<int, (string, object?)>
    {
        [GACHA_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP_HERO_GACHA, null),
        [GEM_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP_GEM, null),
        [NORMAL_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP_NORMAL, null),
        [PACKAGE_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP_PACKAGE, null),
        [FREE_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP_ADS, null),
    };

    private readonly ToggleGroup _group = new();
    private readonly Toggle[] _tabToggles;
    private readonly List<ISubscription> _subscriptions = new();

    public ShopSheet()
    {
        _tabToggles = new Toggle[Sheets.Count];
        for (var i = 0; i < _tabToggles.Length; i++) _tabToggles[i] = new Toggle(i, _group);
    }

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => Sheets;

    public IReadOnlyList<Toggle> TabToggles => _tabToggles;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var goTo = Context.Hub.Subscriber.Scope(new UIGoToScope());
        _subscriptions.Add(goTo.Subscribe<GoToShopSpecificMessage>(HandleGoToMessage));
        _subscriptions.Add(goTo.Subscribe<GoToShopMoneyMessage>(HandleGoToMessage));
        await base.Initialize(args);
        await LoadSheetAsync();
    }

    private async Task LoadSheetAsync()
    {
        // Switched on before the handlers below are attached, so opening the shop plays no click
        // and the gacha sheet is loaded only by the awaited call.
        _tabToggles[GACHA_SHOP_SHEET_INDEX].IsOn = true;
        await LoadSheetByIndex(GACHA_SHOP_SHEET_INDEX, true, null);
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // A fresh copy for each pass: the lambda captures the variable, not its value, so
            // using i would give 5 to every handler after the loop.
            var index = i;
            _tabToggles[i].ValueChanged += (t, on) => _ = OnToggle(index, on);
        }
    }

    private async Task OnToggle(int index, bool isOn)
    {
        PlaySound(UISound.Click);
        // A toggle that goes off has nothing to load; the one that goes on brings in its sheet.
        if (!isOn) return;
        // The page shows at once; the gacha's free pull and the ad offers count time, so the server delta is refreshed after.
        _ = LoadSheetByIndex(index, true, null);
        if (index is GACHA_SHOP_SHEET_INDEX or FREE_SHOP_SHEET_INDEX) await TimeServerManager.ConnectionToTimeServer();
    }

    /// <summary>Shows the tab of a quest's condition: ads, gems, the gacha or the real-money packs.</summary>
    public void HandleGoToMessage(GoToShopSpecificMessage message)
    {
        // SpendGem opens the normal tab, not the gem tab. A condition type not listed gives -1,
        // which leaves the current tab as it is.
        var index = message.Type switch
        {
            QuestConditionType.WatchAds => FREE_SHOP_SHEET_INDEX,
            QuestConditionType.SpendGem => NORMAL_SHOP_SHEET_INDEX,
            QuestConditionType.GachaHero => GACHA_SHOP_SHEET_INDEX,
            QuestConditionType.Iap => PACKAGE_SHOP_SHEET_INDEX,
            _ => -1,
        };
        if (index >= 0) SelectTab(index);
    }

    /// <summary>Shows the tab that sells a money type.</summary>
    public void HandleGoToMessage(GoToShopMoneyMessage message) => SelectTab(message.MoneyType switch
    {
        MoneyType.Gold or MoneyType.Stamina or MoneyType.SilverCoin => NORMAL_SHOP_SHEET_INDEX,
        MoneyType.Gem => GEM_SHOP_SHEET_INDEX,
        _ => PACKAGE_SHOP_SHEET_INDEX,
    });

    /// <summary>Turns every toggle off, then the chosen one on.</summary>
    public void SelectTab(int index)
    {
        foreach (var toggle in _tabToggles) toggle.IsOn = false;
        // The index must be 0 to 4; anything else throws here, after the loop has already run over
        // the toggles.
        _tabToggles[index].IsOn = true;
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        // Emptied so that a later Initialize starts a new list instead of adding to subscriptions
        // already disposed.
        _subscriptions.Clear();
        return base.Cleanup(args);
    }
}
