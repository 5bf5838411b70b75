/*
 * Runs one on-and-off check over five kinds of button. The local Case function brings the tab to
 * the screen that holds the wanted button and returns it with two actions, one that sets its flag
 * and one that clears it. The shared steps at the end then read the button's UIEffect before,
 * between and after those actions. The resting background has to be read before the first action,
 * because the lit one is compared with it.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;
using Bulwark.UI.Heroes;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Heroes;

/// <summary>The hero screens' buttons that a flag lights: each follows its flag through its light, both ways.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LitButtonTests
{
    /// <summary>
    /// SaleTile has no case label of its own: the switch's default branch serves it, so a value
    /// added here without a case would test the sale tile again.
    /// </summary>
    public enum Lit { SelectedHero, FeedCandidateRow, UpgradeCandidateRow, FeedSlot, SaleTile }

    /// <summary>
    /// A lit button is told from the others by the UIEffect attached to it. Single throws when the
    /// widget shows none or several, so pass the smallest widget that holds the one wanted.
    /// </summary>
    private static Button LitButton(Widget widget) =>
        CanvasLayout.Shown(widget).OfType<Button>().Single(b => WidgetComponents.Get<UIEffect>(b) is not null);

    [Theory]
    [InlineData(Lit.SelectedHero)]
    [InlineData(Lit.FeedCandidateRow)]
    [InlineData(Lit.UpgradeCandidateRow)]
    [InlineData(Lit.FeedSlot)]
    [InlineData(Lit.SaleTile)]
    public void A_button_lights_with_its_flag_and_rests_again_without_it(Lit which)
    {
        using var tab = new HeroTab();
        // Both heroes have three stars, so that the second is a candidate in the star-upgrade list
        // as well as in the feed list.
        var target = tab.Add(HeroType.Hero5, star: 3, level: 30);
        var other = tab.Add(HeroType.Hero15, star: 3);
        void Canvas()
        {
            // LitButton looks only at shown widgets, so the screen is built and laid out on the
            // test canvas before a cell's widget is searched.
            tab.Game.Host.Settle();
            var stack = new ViewStack(tab.Game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
            stack.Rebuild();
            CanvasLayout.Layout(stack.Root);
        }
        (Button Button, Action On, Action Off) Case()
        {
            switch (which)
            {
                case Lit.SelectedHero:
                {
                    Canvas();
                    var cell = tab.Cell(tab.AllList, other);
                    // Opening the hero's panel is what selects its cell. The off action reads
                    // Sheet.Panel only when it runs, since the panel does not exist until the on
                    // action has opened it.
                    return (LitButton(cell.Widget), () => tab.Open(other), () => tab.Sheet.Panel!.CloseCommand.Execute(null));
                }
                case Lit.FeedCandidateRow or Lit.UpgradeCandidateRow or Lit.FeedSlot:
                {
                    var panel = tab.Open(target);
                    if (which == Lit.UpgradeCandidateRow) panel.UpgradeHeroCommand.Execute(null);
                    else panel.EnhanceHeroCommand.Execute(null);
                    var list = tab.MaterialList();
                    Canvas();
                    var cell = tab.MaterialCell(list, other);
                    // A feed slot is lit by picking a candidate row, so it shares the row's
                    // actions and only the widget differs. The first pick fills slot 0.
                    var widget = which == Lit.FeedSlot ? panel.FeedSlots[0].BuildWidget(CanvasLayout.Theme, "slot") : ((IScrollerCellWidget)cell.Cell).Widget;
                    return (LitButton(widget), () => cell.SelectCommand.Execute(null), () => cell.DeselectCommand.Execute(null));
                }
                default:
                {
                    tab.Sheet.SellAllHeroesCommand.Execute(null);
                    tab.Game.Host.Settle();
                    var modal = Assert.IsType<SellHeroesModal>(tab.Game.Host.Modals.Top);
                    tab.Game.Host.Until(() => modal.Built.IsCompleted);
                    var tile = modal.HeroOwnedContainer.Controls.Cast<HeroToSellControl>().First();
                    // The same command is both actions because it toggles: the first tap picks the
                    // hero and the second unpicks it.
                    return (LitButton(tile.GetWidget(CanvasLayout.Theme)), () => tile.SelectHeroCommand.Execute(null), () => tile.SelectHeroCommand.Execute(null));
                }
            }
        }

        var (button, on, off) = Case();
        var light = WidgetComponents.Get<UIEffect>(button)!;
        var rest = button.Background;
        Assert.False(light.Enabled);
        on();
        tab.Game.Host.Settle();
        Assert.True(light.Enabled);
        Assert.NotEqual(rest, button.Background);
        off();
        tab.Game.Host.Settle();
        Assert.False(light.Enabled);
    }
}
