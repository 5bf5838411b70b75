/*
 * Drives shop rows inside a running MenuGame and checks what a purchase does to the player's
 * money, the open modals and the event log. A test finds its row by shop type and pack id, sets
 * the gem balance to an exact number, then either calls BuyItem directly or presses the row and
 * answers the confirmation. The host has to settle after such a step before the outcome is read.
 * Balances go through the static WorldGameSaveData.PlayerProfileOperation, so the money helpers
 * need a live MenuGame.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Shop;

/// <summary>
/// The save operations are static, so tests running side by side would change each other's
/// balances; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ShopRowTests
{
    private static readonly ResourceId Gem = new(ResourceType.Money, nameof(MoneyType.Gem));

    /// <summary>
    /// Single at each step makes a missing or doubled sheet or pack id fail here, before a test can
    /// act on the wrong row.
    /// </summary>
    private static ShopRowControl Row(MenuGame game, ShopType type, int packId) =>
        game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopRowsSheet>()
            .Single(s => s.ShopType == type).Rows.Single(r => r.ShopData.Id == packId);

    /// <summary>
    /// BuyItem skips the confirmation that ClickItemCommand opens, so tests that use this helper
    /// look at the purchase alone.
    /// </summary>
    private static void Buy(MenuGame game, ShopRowControl row)
    {
        row.BuyItem();
        game.Host.Settle();
    }

    /// <summary>
    /// Reads the whole log on each call, so the result covers everything logged under this game's
    /// data root so far. Compare it with an earlier count when a test has already caused clicks.
    /// </summary>
    private static IReadOnlyList<string> PurchaseClicks(MenuGame game) =>
        File.ReadAllLines(Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName))
            .Where(l => l.Contains("\"purchase_click\"", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The log line is matched as raw text, so the order of the parameters and the invariant number
    /// format are part of what is checked.
    /// </summary>
    private static string Click(ShopRowControl row, int success, string reason) =>
        $"\"parameters\":{{\"product_id\":\"{row.ShopData.ProductId}\",\"is_success\":{success},\"value\":\"{row.ShopData.IapFakePrice.ToString(System.Globalization.CultureInfo.InvariantCulture)}\",\"reason\":\"{reason}\"}}";

    private static double Money(MoneyType type) => WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, type.ToString()));

    /// <summary>
    /// Sets the balance by draining what is held and then adding the amount, both within one save
    /// action: with 1000 held, SetGems(50) takes 1000 and adds 50. The cast to int drops any
    /// fraction.
    /// </summary>
    private static void SetGems(double amount)
    {
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        using (WorldGameSaveData.Action())
        {
            profile.DecreaseResource(Gem, profile.GetResource(Gem));
            profile.AddReward(Gem, (int)amount, 0);
        }
    }

    /// <summary>
    /// The table file is edited through editContent, so the row already carries two rewards when
    /// the test looks it up.
    /// </summary>
    [Fact]
    public void The_confirmation_names_each_reward_as_amount_x_name_joined_by_a_plus()
    {
        using var game = new MenuGame(editContent: content =>
        {
            var file = Path.Combine(content, "database", "ShopNormalDataTableAsset.json");
            var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(file));
            // The row is picked by its Id, not its position, so that the edit reaches the same
            // pack 1 that the test opens below.
            var rewards = (Newtonsoft.Json.Linq.JArray)rows.First(r => (int)r["Id"]! == 1)["Rewards"]!;
            rewards.Add(Newtonsoft.Json.Linq.JObject.Parse("{\"ResourceType\":\"Money\",\"ItemType\":\"SilverCoin\",\"Amount\":12345,\"Star\":0}"));
            File.WriteAllText(file, rows.ToString());
        });
        Row(game, ShopType.Normal, 1).ClickItemCommand.Execute(null);
        game.Host.Settle();
        var confirm = Assert.IsType<ShopItemConfirmModal>(game.Host.Modals.Top);
        // The names come from the localizer, while the amounts are plain digits: 12345 is expected
        // without a thousands separator.
        Assert.Equal("5000x" + Bulwark.Data.Database.WorldL10n.Localize("gold") + " + 12345x" + Bulwark.Data.Database.WorldL10n.Localize("silver_coin"), confirm.ItemDescription);
    }

    [Fact]
    public void A_resource_row_pays_all_its_prices_or_none_behind_its_confirmation()
    {
        using var game = new MenuGame();
        var row = Row(game, ShopType.Normal, 1);
        // The price is 50 gems, so 49 is one short. Gems and gold are compared together below,
        // which would expose a payment without a reward or a reward without a payment.
        SetGems(49);
        var goldBefore = Money(MoneyType.Gold);
        Buy(game, row);
        Assert.Equal((49d, goldBefore), (Money(MoneyType.Gem), Money(MoneyType.Gold)));

        SetGems(50);
        row.ClickItemCommand.Execute(null);
        game.Host.Settle();
        var confirm = Assert.IsType<ShopItemConfirmModal>(game.Host.Modals.Top);
        // The offer's picture, its price with the resource's picture and name, and what it gives.
        Assert.Equal(("sprite-ui-shop-normal-1", 50, "sprite-ui-resource-money-gem", Bulwark.Data.Database.WorldL10n.Localize("gem"), "5000xGold", false, ""),
            (confirm.ItemIconSpriteKey, confirm.PriceValue, confirm.PriceIconKey, confirm.PriceName, confirm.ItemDescription, confirm.IsIAP, confirm.IapPriceText));
        // Guards the comparison above: if the localizer handed back its own key, both sides would
        // read "gem" and still match.
        Assert.NotEqual("gem", confirm.PriceName);
        confirm.BuyCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal((0d, goldBefore + 5000), (Money(MoneyType.Gem), Money(MoneyType.Gold)));
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ShopItemConfirmModal);
        // The log must hold no click at this point, so that the single line found after the close
        // is known to come from the close.
        Assert.Empty(PurchaseClicks(game));

        // Closing the confirmation reports the offer as not bought, although it is priced in gems.
        row.ClickItemCommand.Execute(null);
        // The balance is 0 by now, yet the confirmation still opens: being short of gems does not
        // block the press.
        game.Host.Settle();
        Assert.IsType<ShopItemConfirmModal>(game.Host.Modals.Top).CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ShopItemConfirmModal);
        Assert.Contains(Click(row, 0, "user cancel"), Assert.Single(PurchaseClicks(game)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_row_set_to_buy_at_once_buys_on_its_press_with_no_confirmation()
    {
        using var game = new MenuGame();
        var bound = Row(game, ShopType.Normal, 1);
        // A second control over the same pack data and shop operation, so DontNeedConfirm is set
        // without touching the row the sheet shows.
        var row = new ShopRowControl(game.Menu.Context, ShopType.Normal, bound.ShopData, bound.ShopOperation, 0) { DontNeedConfirm = true };
        SetGems(50);
        var goldBefore = Money(MoneyType.Gold);
        var sounds = game.Record<Bulwark.Services.Audio.AudioScope, Bulwark.Services.Audio.PlayAudioMessage>(default);

        row.ClickItemCommand.Execute(null);
        game.Host.Settle();
        Assert.Equal((0d, goldBefore + 5000), (Money(MoneyType.Gem), Money(MoneyType.Gold)));
        Assert.DoesNotContain(game.Host.Modals.Modals, m => m is ShopItemConfirmModal);
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // Other sounds may come before it, so the last one recorded is the one compared.
        Assert.Equal(new Bulwark.Services.Audio.AudioId(Bulwark.Services.Audio.SoundResourceType.SpendSuccess), sounds[^1].Id);
    }

    [Fact]
    public void A_row_with_a_limit_counts_each_purchase_and_refuses_past_it()
    {
        // Pack 5 costs 60 gems and may be bought 3 times. With 1000 gems the balance is 820 after
        // three purchases, so the fourth can be refused for the limit but not for lack of gems.
        using var game = new MenuGame();
        var row = Row(game, ShopType.Normal, 5);
        var sheet = game.Menu.container.Sheets.OfType<ShopSheet>().Single().container.Sheets.OfType<ShopRowsSheet>().Single(s => s.ShopType == ShopType.Normal);
        var buttons = Framework.WidgetTree.Shown(Framework.WidgetTree.Build(sheet)).OfType<Myra.Graphics2D.UI.Button>().Where(b => b.Id?.StartsWith("row-", StringComparison.Ordinal) == true).ToList();
        // Buttons are paired with rows by position, which makes sense just when there is one shown
        // button per row.
        Assert.Equal(sheet.Rows.Count, buttons.Count);
        var button = buttons[sheet.Rows.ToList().IndexOf(row)];
        Assert.Equal("3/3", row.LimitText);
        SetGems(1000);
        for (var i = 0; i < 3; i++) Buy(game, row);
        Assert.Equal(1000 - 3 * 60, Money(MoneyType.Gem));
        Assert.Equal("0/3", row.LimitText);
        Assert.True(row.IsSoldOut);
        Assert.True(ShopBigRowTests.LooksOutOfUse(button));
        // The other buttons must still look usable, so the greying belongs to the sold-out row and
        // not to the sheet.
        Assert.DoesNotContain(buttons.Except([button]), ShopBigRowTests.LooksOutOfUse);
        Buy(game, row);
        Assert.Equal(1000 - 3 * 60, Money(MoneyType.Gem));
    }

    [Fact]
    public void A_real_money_row_is_granted_at_once_by_the_gem_grant_and_only_its_close_sends_a_purchase_click()
    {
        using var game = new MenuGame();
        var row = Row(game, ShopType.Gem, 1);
        Assert.True(row.IsIap);
        Assert.Equal("$" + row.ShopData.IapFakePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), row.IapPriceText);
        row.ClickItemCommand.Execute(null);
        game.Host.Settle();
        var confirm = Assert.IsType<ShopItemConfirmModal>(game.Host.Modals.Top);
        // A real-money offer shows its price as text, leaving the price value at 0 and the price
        // icon key empty.
        Assert.Equal((true, row.IapPriceText, 0, "", "sprite-ui-shop-gem-1"), (confirm.IsIAP, confirm.IapPriceText, confirm.PriceValue, confirm.PriceIconKey, confirm.ItemIconSpriteKey));
        confirm.CloseCommand.Execute(null);
        game.Host.Settle();
        // Starting from zero, the 60 gems below can come from nothing but the grant.
        SetGems(0);
        var store = StorePurchases.Watch();
        // The close above belongs to the log's history, so later clicks are measured against this
        // count and not against zero.
        var clicks = PurchaseClicks(game).Count;

        Buy(game, row);
        Assert.Equal(60d, Money(MoneyType.Gem));
        Assert.Equal([("SHOP_GEM_1", 0)], store.Asked);
        game.Host.Settle();
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // A second purchase of the same pack is granted again: 60 + 60 = 120.
        Buy(game, row);
        Assert.Equal(120d, Money(MoneyType.Gem));
        // A buy is no cancel: only closing the confirmation sends the event.
        Assert.Equal(clicks, PurchaseClicks(game).Count);
    }
}
