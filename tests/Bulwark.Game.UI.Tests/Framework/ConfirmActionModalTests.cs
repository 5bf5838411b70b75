/*
 * Covers the two confirmation modals: the general one, which closes itself after a choice, and the
 * purchase one, which leaves closing to others. Most tests go through Open, which puts a recording
 * modal beneath the confirmation, so that one pop too many shows up as a missing key. The modals
 * report back through callbacks that raise counters, and the host supplies the open modal keys and
 * the sounds. Commands are often executed several times before the host settles, as quick presses
 * would be, to prove that one choice counts.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class ConfirmActionModalTests
{
    private static ItemData Money(MoneyType money, int amount) => new(new ResourceId(ResourceType.Money, money), amount, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both counters start at zero
    /// unless one test opens several modals.
    /// </summary>
    private int _confirmed;
    private int _canceled;

    private static UITestHost Host() => new(r => r.Register<RecordingModal>("ui-modal-beneath"));

    /// <summary>
    /// Publishes the modal beneath first and the confirmation second, then settles, so the
    /// confirmation is on top when it is returned. IsType accepts exactly this type and fails here
    /// if something else came out on top.
    /// </summary>
    private ConfirmActionModal Open(UITestHost host, string? title = "Sell", IEnumerable<ItemData>? rewards = null)
    {
        host.Publish(new ShowModalMessage("ui-modal-beneath", false, false, ReadOnlyMemory<object>.Empty));
        var data = new ConfirmActionModal.Data("Sell this hero?", title, () => _confirmed++, () => _canceled++, rewards);
        host.Publish(UIMessage.Modal.ShowConfirmActions(new object[] { data }));
        host.Settle();
        return Assert.IsType<ConfirmActionModal>(host.Modals.Top);
    }

    [Fact]
    public void Confirm_twice_runs_the_action_once_and_closes_only_the_confirmation()
    {
        using var host = Host();
        var modal = Open(host);
        // None of the four commands waits for the host, so they all reach the same modal before
        // its pop is done. The first one decides; the later close and cancel must neither call the
        // cancel action nor pop the modal beneath.
        modal.ConfirmCommand.Execute(null);
        modal.ConfirmCommand.Execute(null);
        modal.CloseCommand.Execute(null);
        modal.CancelCommand.Execute(null);
        host.Settle();

        Assert.Equal((1, 0), (_confirmed, _canceled));
        Assert.Equal(new[] { "ui-modal-beneath" }, host.ModalKeys);
        Assert.Equal(new[] { UISound.Confirm }, host.Sounds);
    }

    [Fact]
    public void An_action_that_opens_a_modal_opens_it_after_the_confirmation_has_gone()
    {
        using var host = Host();
        host.Publish(new ShowModalMessage("ui-modal-beneath", false, false, ReadOnlyMemory<object>.Empty));
        // The action itself publishes a new modal. If that were pushed before the confirmation's
        // pop, the pop could take the new modal instead of the confirmation.
        var data = new ConfirmActionModal.Data("Go?", "", () => host.Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[] { new TextInfoModal.Data("t", "d") })), null, null);
        host.Publish(UIMessage.Modal.ShowConfirmActions(new object[] { data }));
        host.Settle();

        ((ConfirmActionModal)host.Modals.Top!).ConfirmCommand.Execute(null);
        host.Settle();

        Assert.Equal(new[] { "ui-modal-beneath", UIPrefabKey.MODAL_TEXT_INFO }, host.ModalKeys);
    }

    [Fact]
    public void Leaving_without_a_choice_by_close_or_back_runs_the_cancel_action_once_without_a_sound()
    {
        // Both ways out without a choice run the same checks: the modal's close command and the
        // launcher's back action.
        foreach (var leave in new Action<UITestHost, ConfirmActionModal>[] { (_, m) => m.CloseCommand.Execute(null), (h, _) => h.Launcher.GoBack() })
        {
            using var host = Host();
            // The loop stays within one test instance, so the count from the first way out has to
            // be cleared before the second.
            _canceled = 0;
            var modal = Open(host);
            leave(host, modal);
            host.Settle();
            Assert.Equal(1, _canceled);
            Assert.Equal(0, _confirmed);
            Assert.Empty(host.Sounds);
            Assert.Equal(new[] { "ui-modal-beneath" }, host.ModalKeys);
        }
    }

    [Fact]
    public void Cancel_runs_the_cancel_action_and_a_later_pop_does_not_run_it_again()
    {
        using var host = Host();
        var modal = Open(host);
        modal.CancelCommand.Execute(null);
        // Settling lets the modal's pop finish; leaving also triggers the cancel action when
        // nothing was chosen, so a count of 1 shows that the earlier choice is remembered.
        host.Settle();
        Assert.Equal((0, 1), (_confirmed, _canceled));
        Assert.Equal(new[] { UISound.Cancel }, host.Sounds);
    }

    [Theory]
    [InlineData("Sell", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_title_shows_only_when_given(string? title, bool shown)
    {
        using var host = Host();
        var modal = Open(host, title);
        Assert.Equal(shown, modal.CanShowTitle);
        Assert.Equal("Sell this hero?", modal.Content);
    }

    [Fact]
    public void Rewards_become_resource_controls_in_their_order()
    {
        using var host = Host();
        var rewards = new[] { Money(MoneyType.Gold, 100), new ItemData(new ResourceId(ResourceType.Equipment, (ushort)2005), 1, 3), Money(MoneyType.Gem, 5) };
        var modal = Open(host, rewards: rewards);
        // The controls appear over several steps, so wait for the count as well as the state: All
        // is true for an empty list and would end the wait too early.
        host.Until(() => modal.RewardControls!.Controls.Count == 3 && modal.RewardControls.Controls.All(c => c.State == ViewState.Shown));
        var controls = modal.RewardControls!.Controls.Cast<ResourceItemControl>().ToList();
        Assert.All(controls, c => Assert.Equal(UIPrefabKey.CONTROL_REWARD_2, c.ResourceKey));
        Assert.Equal(new[] { "sprite-ui-resource-money-gold", "sprite-ui-equipment-2005", "sprite-ui-resource-money-gem" }, controls.Select(c => c.IconKey));
        // Both money items share the plain background, while the equipment's takes its star number
        // from the item's last argument, here 3.
        Assert.Equal(new[] { "sprite-ui-resource-bg", "sprite-ui-equipment-star-3", "sprite-ui-resource-bg" }, controls.Select(c => c.BackgroundKey));
    }

    [Fact]
    public void Buy_confirmation_runs_one_of_its_actions_once_and_closes_nothing_itself()
    {
        using var host = Host();
        var buy = 0;
        var cancel = 0;
        var data = new ConfirmBuyActionModalData
        {
            cost = Money(MoneyType.Gem, 1500), title = "Slots", description = "More hero slots",
            confirmAction = () => buy++, cancelAction = () => cancel++,
        };
        // No modal is put beneath this time, so the single modal left at the end is the purchase
        // confirmation itself.
        host.Publish(UIMessage.Modal.ShowConfirmBuyActions(false, false, new object[] { data }));
        host.Settle();
        var modal = Assert.IsType<ConfirmBuyActionModal>(host.Modals.Top);
        Assert.Equal(1500, modal.Value);
        Assert.Equal("sprite-ui-resource-money-gem", modal.IconKey);

        // Confirm comes first and uses up the choice, so neither the cancel nor the second confirm
        // adds to the counters.
        modal.ConfirmCommand.Execute(null);
        modal.CancelCommand.Execute(null);
        modal.ConfirmCommand.Execute(null);
        host.Settle();

        Assert.Equal((1, 0), (buy, cancel));
        Assert.Single(host.Modals.Modals);
    }
}
