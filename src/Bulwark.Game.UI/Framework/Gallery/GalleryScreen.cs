/*
 * Shows sample widgets by publishing messages rather than by creating the views itself. Initialize
 * fills the money header and sets up the countdown timers and the shop subscription, which last
 * until Cleanup disposes them. After that each button's name goes through Open, whose switch turns
 * it into one or more messages. Samples that cover the screen are also given a delayed hide
 * message through HideLater.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Services.Navigation;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>
/// A debug screen that opens each shared widget with sample data, so each can be seen and tried before the screens
/// that use it exist. The money header on top shows the player's money and the stamina countdown, as the main menu's
/// will; in a gallery run the gallery stands in for the main menu.
/// </summary>
public sealed partial class GalleryScreen : View
{
    public const string Key = "ui-screen-gallery";

    /// <summary>The sample names, in the order of the buttons.</summary>
    public static readonly IReadOnlyList<string> Samples =
    [
        "toast", "confirm", "confirm-rewards", "confirm-buy", "text-info", "rate-app", "not-enough", "pass-stage",
        "rewards", "resource-info", "dim-loading", "loading", "force-update", "scroller", "items", "heroes",
    ];

    /// <summary>
    /// Both stay null until Initialize sets them, hence the conditional calls in Cleanup.
    /// </summary>
    private RegenResourceTimers? _timers;
    private Bulwark.Foundation.Messaging.ISubscription? _goToShop;

    /// <summary>
    /// Assigned by the first statement of Initialize. BuildWidget passes it to a
    /// ControlContainerWidget, so the layout has to be built after that.
    /// </summary>
    public ControlContainer Header { get; private set; } = null!;

    /// <summary>
    /// The Show calls are awaited one at a time, so gold, gem and stamina are requested in that
    /// order, and the main menu message goes out only when all three have completed.
    /// </summary>
    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Header = new ControlContainer("Header", Context);
        // The main menu registers the countdowns while it is shown.
        _timers = RegenResourceTimers.Register(Context.Hub);
        // No shop page is opened from here; a request for one only produces a toast naming the
        // money type. The subscription is kept so that Cleanup can end it.
        _goToShop = Context.Hub.Subscriber.Scope(new UIGoToScope()).Subscribe<GoToShopMoneyMessage>(m => Toast($"The shop page of {m.MoneyType} opens here"));
        await Header.Show(new ViewOptions(MoneyDisplayHeaderControl.Key, false, false), new object[] { MoneyDisplayHeaderControl.Data.OfPlayer(MoneyType.Gold) });
        await Header.Show(new ViewOptions(MoneyDisplayHeaderControl.Key, false, false), new object[] { MoneyDisplayHeaderControl.Data.OfPlayer(MoneyType.Gem) });
        // Stamina takes the countdown control and the timer that Find returns, so the timers have
        // to be registered before this point.
        await Header.Show(new ViewOptions(MoneyDisplayWithCountdownControl.Key, false, false),
            new object[] { MoneyDisplayWithCountdownControl.Data.OfPlayer(MoneyType.Stamina, _timers.Find(MoneyType.Stamina)) });
        // What the campaign tab announces when it is entered.
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
    }

    /// <summary>
    /// The loading activity is hidden on entering rather than at the end of Initialize, so it is
    /// not asked to go before the screen has been entered.
    /// </summary>
    public override void DidEnter() => Publish(UIMessage.Activity.HideLoading(true));

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        // The subscription and timers are released at once; the header's cleanup is returned as
        // the task, so a caller that awaits it waits for the header too.
        _goToShop?.Dispose();
        _timers?.Dispose();
        return Header.Cleanup(args);
    }

    private void Toast(string text) => Publish(new ShowToastMessage(text, 2f));

    /// <summary>Opens one sample by name (see <see cref="Samples"/>); false for an unknown name.</summary>
    public bool Open(string sample)
    {
        // True means that the sample's messages were published, not that a view has appeared,
        // because no case waits. The buttons ignore the result, so a name added to Samples without
        // a case here gives a button that does nothing.
        switch (sample)
        {
            case "toast":
                // The two toasts go out back to back; the second does not wait for the first one's
                // 2 seconds.
                Toast("Saved to the cloud");
                Publish(new ShowToastMessage("Stage 1-5 cleared!", 3f));
                return true;
            case "confirm":
                // This sample supplies both callbacks and null for the rewards; "confirm-rewards"
                // does the reverse, with null for the second callback and a reward list.
                Publish(UIMessage.Modal.ShowConfirmActions(new object[]
                {
                    new ConfirmActionModal.Data(DisplayNumbers.Format("Sell Aria, level {0}, for {1} gold?", 12, FormatLongNumberAdapter.Format(1_200)), "Sell hero", () => Toast("Sold"), () => Toast("Kept"), null),
                }));
                return true;
            case "confirm-rewards":
                Publish(UIMessage.Modal.ShowConfirmRewardsActions(true, true, new object[]
                {
                    new ConfirmActionModal.Data("Selling these three heroes gives:", "Sell heroes", () => Toast("Sold"), null, SampleWallet.SaleRewards),
                }));
                return true;
            case "confirm-buy":
                Publish(UIMessage.Modal.ShowConfirmBuyActions(true, true, new object[]
                {
                    new ConfirmBuyActionModalData
                    {
                        // Both callbacks publish HideModalMessage themselves, while those of the
                        // other confirm samples only show a toast. Confirming hides the modal
                        // first and then reports the purchase.
                        title = "More hero slots", description = "Add 5 slots to your hero roster.", cost = SampleWallet.Money(MoneyType.Gem, 150),
                        confirmAction = () => { Publish(new HideModalMessage(false)); Toast("Bought"); },
                        cancelAction = () => Publish(new HideModalMessage(false)),
                    },
                }));
                return true;
            case "text-info":
                Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[] { new TextInfoModal.Data("Proficiency", "Each time you cast a skill it gains proficiency. At full proficiency its cooldown drops by a fifth.") }));
                return true;
            case "rate-app":
                Publish(UIMessage.Modal.ShowRateApp(true, true));
                return true;
            case "not-enough":
                Publish(UIMessage.Modal.ShowWarningNotEnoughResource(true, true));
                return true;
            case "pass-stage":
                Publish(UIMessage.Modal.ShowWarningPassStage(true, true, new object[] { "Clear campaign stage 2-10 to open the demon hunt." }));
                return true;
            case "rewards":
                Publish(UIMessage.Modal.ShowRewardsReceived(true, true, new object[] { new RewardsModal.Data(SampleWallet.Rewards) }));
                return true;
            case "resource-info":
                Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { new ResourceId(ResourceType.Money, MoneyType.Gem) }));
                return true;
            case "dim-loading":
                Publish(UIMessage.Activity.ShowDimLoading(true));
                // The task is discarded so that Open returns at once; the hide message follows
                // about 3 seconds later.
                _ = HideLater(UIMessage.Activity.HideDimLoading(true), 3f);
                return true;
            case "loading":
                Publish(UIMessage.Activity.ShowLoading(true));
                _ = HideLater(UIMessage.Activity.HideLoading(true), 3f);
                return true;
            case "force-update":
                Publish(UIMessage.Activity.ShowForceUpdate(true));
                _ = HideLater(new HideActivityMessage(UIPrefabKey.ACTIVITY_FORCE_UPDATE, true), 4f);
                return true;
            case "items":
            case "heroes":
                // Both names open the same modal and differ only in its argument: ItemSamplesModal
                // starts on the heroes tab for 1 and on the items tab for 0.
                Publish(new ShowModalMessage(ItemSamplesModal.Key, true, true, new object[] { sample == "heroes" ? 1 : 0 }));
                return true;
            case "scroller":
                Publish(new ShowModalMessage(ScrollerSampleModal.Key, true, true, ReadOnlyMemory<object>.Empty));
                return true;
            default:
                return false;
        }
    }

    // The gallery closes the covers it opened so that the other samples stay reachable.
    private async Task HideLater<T>(T message, float seconds) where T : Bulwark.Foundation.Messaging.IMessage
    {
        // The wait runs on unscaled time, so a paused game does not keep the cover up, and it
        // takes Lifetime as its cancellation token. The method is generic so that Publish gets the
        // message's own type instead of IMessage.
        await Context.Frames.Delay(seconds, unscaled: true, Lifetime);
        Publish(message);
    }
}
