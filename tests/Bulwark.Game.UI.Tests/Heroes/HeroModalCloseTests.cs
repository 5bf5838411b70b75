/*
 * Checks that the hero modals close in the same way, with one click sound and the modal taken off
 * the stack. Open brings up the modal that a name stands for, by the command or message that shows
 * it, waits until it is on top and returns it with its own close command. The single theory runs
 * over the names in Modals.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class HeroModalCloseTests
{
    /// <summary>
    /// The names are the cases of the switch in Open. A name without a case there falls to the
    /// default branch and opens the team overview.
    /// </summary>
    public static TheoryData<string> Modals => ["ability detail", "ability upgrade notice", "team overview", "bulk sale"];

    private static (Modal Modal, IRelayCommand Close) Open(HeroTab tab, string which)
    {
        switch (which)
        {
            case "ability detail":
                var panel = tab.Open(tab.Add(HeroType.Hero5, star: 3));
                // Any ability row would do; opening the details does not need the ability to be
                // unlocked.
                panel.AbilityRows[^1].OpenInfoCommand.Execute(null);
                break;
            case "ability upgrade notice":
                // The notice normally follows a feed. Publishing its message directly, with a hero
                // and a rise of 1, spares the test the food and the gold.
                tab.Game.Publish(UIMessage.Modal.ShowHeroAbilityUpgraded(true, true,
                    new object[] { new HeroAbilityUpgradedModal.Data(tab.Add(HeroType.Hero5), 1) }));
                break;
            case "bulk sale":
                tab.Sheet.SellAllHeroesCommand.Execute(null);
                break;
            default:
                tab.Sheet.OpenTeamInfoCommand.Execute(null);
                break;
        }
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is HeroAbilityModal or HeroAbilityUpgradedModal or TeamInfoModal or SellHeroesModal);
        tab.Game.Host.Settle();
        // The close command is taken from the concrete type, so a new modal needs an arm here and
        // in the wait above.
        return tab.Game.Host.Modals.Top switch
        {
            HeroAbilityModal m => (m, m.CloseCommand),
            HeroAbilityUpgradedModal m => (m, m.CloseCommand),
            TeamInfoModal m => (m, m.CloseCommand),
            SellHeroesModal m => (m, m.CloseCommand),
            var other => throw new InvalidOperationException($"{other} is not a hero modal"),
        };
    }

    [Theory]
    [MemberData(nameof(Modals))]
    public void Closing_a_hero_modal_plays_the_click_and_pops_it(string which)
    {
        using var tab = new HeroTab();
        var (modal, close) = Open(tab, which);
        // Recorded after the modal is open, so sounds made while opening it do not count.
        var sounds = tab.Game.Record<AudioScope, PlayAudioMessage>(default);

        close.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top != modal);

        Assert.Equal([new AudioId(SoundButtonType.Click)], sounds.Select(s => s.Id));
    }
}
