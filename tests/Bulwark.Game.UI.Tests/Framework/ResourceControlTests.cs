/*
 * Checks what the resource controls do when pressed: which sound plays, whether a caller's select
 * action runs, and whether the information modal opens. Each test builds a control through Show,
 * which hosts it in the reward container of an empty rewards modal, then executes its command and
 * reads the host's sounds and top modal. That rewards modal stays underneath, so finding it on top
 * again means that nothing was opened.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class ResourceControlTests
{
    private static ItemData Gold(int amount) => new(new ResourceId(ResourceType.Money, MoneyType.Gold), amount, 0);

    /// <summary>
    /// Publishes a rewards modal with no items and settles the host, because the container exists
    /// only once that modal is on top. The control's entry is completed before its result is read,
    /// and the cast fails if the key is registered for another view type.
    /// </summary>
    private static T Show<T>(UITestHost host, string key, object arg) where T : View
    {
        host.Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data(Array.Empty<ItemData>()) }));
        host.Settle();
        var container = ((RewardsModal)host.Modals.Top!).Rewards;
        var id = container.Show(new ViewOptions(key, false, false), new[] { arg });
        host.Complete(id);
        return (T)container.Find(id.Result)!;
    }

    [Fact]
    public void Money_with_a_select_action_plays_the_spend_sound_and_opens_nothing()
    {
        using var host = new UITestHost();
        IResourceItemData? selected = null;
        var data = new MoneyResourceData(Gold(300), d => selected = d, hideBackground: true);
        var control = Show<MoneyResourceControl>(host, UIPrefabKey.CONTROL_RESOURCE_MONEY, data);
        Assert.Equal(("sprite-ui-resource-money-gold", 300, true), (control.IconKey, control.Number, control.HideBackground));

        // The select action replaces the information modal: the callback gets the very data object
        // the control was built with, and the spend sound plays instead of the click.
        control.OpenInfoCommand.Execute(null);
        host.Settle();

        Assert.Same(data, selected);
        Assert.Equal(new[] { UISound.SpendSuccess }, host.Sounds);
        Assert.IsType<RewardsModal>(host.Modals.Top);
    }

    [Fact]
    public void Money_without_an_action_clicks_and_opens_its_information()
    {
        using var host = new UITestHost();
        var control = Show<MoneyResourceControl>(host, UIPrefabKey.CONTROL_RESOURCE_MONEY, new MoneyResourceData(Gold(1), null, false));
        control.OpenInfoCommand.Execute(null);
        host.Settle();
        Assert.Equal(new[] { UISound.Click }, host.Sounds);
        Assert.Equal(("gold", "gold_description"), (((ResourceInfoModal)host.Modals.Top!).ResourceNameKey, ((ResourceInfoModal)host.Modals.Top!).ResourceDescriptionKey));
    }

    [Fact]
    public void Equipment_clicks_before_calling_its_select_action()
    {
        using var host = new UITestHost();
        var order = new List<string>();
        // Sounds and the callback write into one list, which is what makes their relative order
        // visible.
        host.Context.PlaySound = s => order.Add(s.ToString());
        var item = new ItemData(new ResourceId(ResourceType.Equipment, (ushort)2005), 1, 2);
        var control = Show<EquipmentResourceControl>(host, UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, new EquipmentResourceData(item, false, _ => order.Add("select")));
        control.OpenEquipmentInfoCommand.Execute(null);
        Assert.Equal(new[] { "Click", "select" }, order);
    }

    [Fact]
    public void Resource_item_opens_the_information_modal_without_a_sound()
    {
        using var host = new UITestHost();
        // A negative amount still counts as a value to display; -5 gives DisplayValue true.
        var control = Show<ResourceItemControl>(host, UIPrefabKey.CONTROL_REWARD_2, new ResourceItemControl.Data(Gold(-5), 0));
        Assert.True(control.DisplayValue);
        control.OpenInfoModalCommand.Execute(null);
        host.Settle();
        Assert.Empty(host.Sounds);
        Assert.IsType<ResourceInfoModal>(host.Modals.Top);
    }
}
