using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Framework.Notifications;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Shop;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others in it, which
/// matters because they write to static save data and swap the static clock.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OfferBannerTests
{
    /// <summary>An offer modal as the shop will bring it: closing it names its own view type.</summary>
    public abstract class OfferStandIn : Modal
    {
        /// <summary>
        /// Names the concrete modal type, so that the message sent on closing says which offer has
        /// gone.
        /// </summary>
        protected abstract TypeId Kind { get; }

        /// <summary>
        /// Closing is what moves the sequence on: the order test publishes ShowBannersMessage once,
        /// and the second and third offers appear only after the one before them has run this.
        /// </summary>
        public override Task Cleanup(ReadOnlyMemory<object> args)
        {
            Publish(new UpdateShownBannersMessage(Kind));
            return Task.CompletedTask;
        }
    }

    public sealed class StarterPackStandIn : OfferStandIn
    {
        protected override TypeId Kind => TypeId.Of<StarterPackStandIn>();
    }

    public sealed class FirstPurchaseStandIn : OfferStandIn
    {
        protected override TypeId Kind => TypeId.Of<FirstPurchaseStandIn>();
    }

    public sealed class FlashSaleStandIn : OfferStandIn
    {
        protected override TypeId Kind => TypeId.Of<FlashSaleStandIn>();
    }

    private static void Offers(ViewRegistry registry)
    {
        registry.Register<StarterPackStandIn>(UIPrefabKey.MODAL_STARTER_PACK);
        registry.Register<FirstPurchaseStandIn>(UIPrefabKey.MODAL_FIRST_PURCHASE);
        registry.Register<FlashSaleStandIn>(UIPrefabKey.MODAL_FLASH_SALE);
    }

    /// <summary>
    /// Needs an open modal, since the top one is taken without a null check. The pop is a task that
    /// finishes as the host runs, so the host is driven until it completes; the settle afterwards
    /// gives the next offer time to open before the caller looks.
    /// </summary>
    private static void Close(MenuGame game)
    {
        var top = game.Host.Modals.Top!;
        var pop = game.Host.Modals.Pop(top, false);
        game.Host.Until(() => pop.IsCompleted);
        game.Host.Settle();
    }

    [Fact]
    public void Offers_that_qualify_open_one_at_a_time_in_the_order_they_first_qualified()
    {
        using var game = new MenuGame(Offers);
        // The starter pack after stage 1031, the first purchase from level 5, and a running flash sale.
        using (WorldGameSaveData.Action()) foreach (var id in new[] { 1011, 1021, 1031 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
        var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerHeroOperation.SetLevelTo(main.Uid, 5, 99);
        // The 1 is the pack, which must come back below as the first argument of the flash sale
        // modal.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, WorldTimer.NowInSeconds);

        game.Publish(new ShowBannersMessage());
        Assert.IsType<StarterPackStandIn>(game.Host.Modals.Top);
        // All three offers qualify at this point, yet just one may be open; the others wait for it
        // to close.
        Assert.Single(game.Host.Modals.Modals);

        Close(game);
        Assert.IsType<FirstPurchaseStandIn>(game.Host.Modals.Top);
        Close(game);
        var flash = Assert.IsType<FlashSaleStandIn>(game.Host.Modals.Top);
        Assert.Equal(1, flash.Args.Span[0]);
        Close(game);
        Assert.Empty(game.Host.Modals.Modals);

        // Each kind opens as a banner once per life of the tab.
        game.Publish(new ShowBannersMessage());
        Assert.Empty(game.Host.Modals.Modals);
    }

    [Fact]
    public void The_starter_pack_and_the_flash_sale_open_by_themselves_once_each_time_the_game_starts_the_same_day_too()
    {
        // Both games below use this folder, so what the first one saves is what the second one
        // starts from. The GUID keeps separate runs apart.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-offers-" + Guid.NewGuid().ToString("N"));
        // The start hour leaves room for the restart: 20:00 plus the 3 hours added below is 23:00,
        // still 10 March in UTC. Adding 4 hours or more would reach the next date and no longer
        // test the same day.
        var clock = new TestClock(new DateTime(2026, 3, 10, 20, 0, 0, DateTimeKind.Utc));
        WorldTimer.DeviceClock = clock;
        try
        {
            using (var game = new MenuGame(dataRoot: data))
            {
                Assert.Empty(game.Host.Modals.Modals);
                using (WorldGameSaveData.Action()) foreach (var id in new[] { 1011, 1021, 1031 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, WorldTimer.NowInSeconds);
                // The second game knows the cleared stages and the running sale only from the
                // folder, so they are written out before this game is disposed.
                WorldGameSaveData.SaveData(false);
                // As a result leading home does.
                game.Publish(new ShowBannersMessage());
                CloseOffers(game, typeof(StarterPackModal), typeof(FlashSaleModal));
            }

            // Started again the same day: each opens by itself once more as the menu comes, and once only.
            clock.UtcNow = clock.UtcNow.AddHours(3);
            using (var game = new MenuGame(dataRoot: data))
            {
                // No ShowBannersMessage has been published in this game yet, so the offers here
                // come from the start itself.
                CloseOffers(game, typeof(StarterPackModal), typeof(FlashSaleModal));
                game.Publish(new ShowBannersMessage());
                CloseCheckin(game);
                Assert.Empty(game.Host.Modals.Modals);
                // Both offers still qualify, which shows that nothing opened above because they
                // had already been shown, not because they had lapsed.
                Assert.True(game.Campaign.CanShowStarterPack && game.Campaign.CanShowFlashSale);
            }
        }
        finally
        {
            // The clock is static and would otherwise stay frozen for later tests. A folder that
            // cannot be deleted raises an IOException, which is ignored so that cleanup does not
            // decide the result.
            WorldTimer.DeviceClock = TimeProvider.System;
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The daily check-in, and what it opens, come by themselves on a new day of their own; they are no offer.</summary>
    private static void CloseCheckin(MenuGame game)
    {
        game.Host.Settle();
        // Looks the list up again on each turn, because closing one modal can open another. The
        // loop ends when only offers, or nothing, remain, so an open offer is left for the caller
        // to check.
        while (game.Host.Modals.Modals.LastOrDefault(m => m is not StarterPackModal and not FlashSaleModal) is { } other)
        {
            var pop = game.Host.Modals.Pop(other, false);
            game.Host.Until(() => pop.IsCompleted);
            game.Host.Settle();
        }
    }

    /// <summary>The offers open one after another, in this order, and each closes with its close button.</summary>
    private static void CloseOffers(MenuGame game, params Type[] offers)
    {
        // Every type passed in must have a public CloseCommand property holding an ICommand, as it
        // is found by name at run time.
        foreach (var offer in offers)
        {
            // Waits for the exact type and an idle modal stack. The check-in may be open as well,
            // so it is closed before the offer is required to be the only modal.
            game.Host.Until(() => game.Host.Modals.Modals.Any(m => m.GetType() == offer) && !game.Host.Modals.IsBusy);
            CloseCheckin(game);
            var modal = Assert.Single(game.Host.Modals.Modals);
            Assert.IsType(offer, modal);
            ((System.Windows.Input.ICommand)offer.GetProperty("CloseCommand")!.GetValue(modal)!).Execute(null);
            // The command only starts the closing; without this wait the next turn could still
            // find the old offer on the stack.
            game.Host.Until(() => game.Host.Modals.Top != modal && !game.Host.Modals.IsBusy);
            game.Host.Settle();
        }
        CloseCheckin(game);
        Assert.Empty(game.Host.Modals.Modals);
    }

    [Fact]
    public void An_offer_opens_at_the_banners_message_also_while_a_battle_covers_the_menu()
    {
        using var game = new MenuGame(Offers);
        // The first purchase qualifies from level 5.
        var main = WorldGameSaveData.PlayerHeroOperation!.GetMainHero();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerHeroOperation.SetLevelTo(main.Uid, 5, 99);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        // The battle must be fully shown before the offers are asked for, otherwise the menu might
        // still be on top and the case would not be tested. A RecordingView stands here as the
        // gameplay screen.
        game.Host.Until(() => game.Host.Screens.Top is RecordingView { State: ViewState.Shown });

        // A result asks for the offers while the battle is still up: the offer does not wait for the menu.
        game.Publish(new ShowBannersMessage());
        game.Host.Settle();
        Assert.IsType<FirstPurchaseStandIn>(Assert.Single(game.Host.Modals.Modals));
        Assert.IsType<RecordingView>(game.Host.Screens.Top);

        // The menu on top again opens nothing more.
        game.Publish(new HideScreenMessage(false));
        game.Host.Until(() => game.Host.Screens.Top is Bulwark.UI.Menu.MainMenuScreen { State: ViewState.Shown });
        game.Host.Settle();
        // Still a single modal: returning to the menu neither closes the offer nor adds a second
        // one.
        Assert.IsType<FirstPurchaseStandIn>(Assert.Single(game.Host.Modals.Modals));
    }

    [Fact]
    public void Without_a_qualifying_offer_nothing_opens_and_a_later_one_opens_at_the_next_pass()
    {
        using var game = new MenuGame(Offers);
        // A pass that finds nothing must not use up an offer's one opening, so the sale triggered
        // next still opens at the second message.
        game.Publish(new ShowBannersMessage());
        Assert.Empty(game.Host.Modals.Modals);

        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerFirstPurchaseOperation!.TriggerFlashSale(1, WorldTimer.NowInSeconds);
        game.Publish(new ShowBannersMessage());

        Assert.IsType<FlashSaleStandIn>(game.Host.Modals.Top);
    }

    [Fact]
    public void The_battle_pass_before_its_stage_names_the_stage_to_pass()
    {
        using var game = new MenuGame();
        // Recording starts before the command runs, so that its toast is caught.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        game.Campaign.ShowBattlePassCommand.Execute(null);

        var stage = CampaignStageId.Convert(WorldGameSaveData.PlayerBattlePassOperation!.GetPassStage());
        // Only the dash and the stage number are compared, which leaves the rest of the wording
        // free to change.
        Assert.Contains("-" + stage.Id, Assert.Single(toasts).Message);
        Assert.Empty(game.Host.Modals.Modals);
    }
}
