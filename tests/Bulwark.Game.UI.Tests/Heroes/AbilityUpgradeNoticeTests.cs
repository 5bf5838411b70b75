/*
 * Checks the notice for gained enhance levels, which sets an old and a new tile side by side for
 * each ability of the hero. The message that opens it carries only the hero's uid and the bonus,
 * so a test must first bring the hero to the new level in the save. Open then publishes the
 * message and waits for the notice, whose rows and tiles the tests read, tap and finally see
 * destroyed.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class AbilityUpgradeNoticeTests
{
    [Theory]
    // Enhance level before, levels gained: the old tile is always one level below the new one.
    [InlineData(4, 1)]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    public void Every_ability_gets_a_row_with_its_name_and_its_tile_one_level_below_beside_its_tile_at_the_new_level(int before, int bonus)
    {
        using var tab = new HeroTab();
        // One star: no ability is unlocked, and every one still gets its row.
        var uid = tab.Add(HeroType.Hero5, star: 1);
        // The hero's present enhance level is taken off, so the argument is the distance still to
        // go: for 3 and 2 on a hero at level 0 it is 5.
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetEnhanceLevel(uid, before + bonus - HeroTab.Heroes.GetHero(uid).EnhancedLevel);
        var level = before + bonus;

        var notice = Open(tab, uid, bonus);

        // The sentence counts back the whole bonus, the tiles below only one level: with 3 and 2
        // the hero stands at 5, the text says up from 3, and the old tiles show 4.
        Assert.Equal($"Enhance level +{bonus}, up from {before}!", notice.Description);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes));
        var abilities = heroes.GetHeroData(HeroType.Hero5)!.AbilityIds;
        var rows = notice.RowsContainer.Controls.Cast<HeroAbilityUpgradedItem>().ToList();
        Assert.All(rows, r => Assert.Equal(UIPrefabKey.CONTROL_HERO_ABILITY_UPGRADED, r.ResourceKey));
        // Compared as sequences, so the rows must follow the order of the hero's AbilityIds. The
        // loop below depends on that when it uses one index for both.
        Assert.Equal(abilities.Select(id => WorldL10n.Localize("hero_ability_" + id)), rows.Select(r => r.Name));
        for (var i = 0; i < rows.Count; i++)
        {
            var old = Assert.IsType<HeroAbilityControl>(Assert.Single(rows[i].OldContainer.Controls));
            var now = Assert.IsType<HeroAbilityControl>(Assert.Single(rows[i].NewContainer.Controls));
            // Both tiles carry a required star of 0; level and Triggered are what tell them apart.
            // In the case 0 and 1 the old tile stands at level 0, with a frame key ending in 0.
            Assert.Equal((5, abilities[i], level - 1, 0, false), (old.Ability!.heroId, old.Ability.abilityId, old.Ability.abilityLevel, old.Ability.requiredStar, old.Triggered));
            Assert.Equal((5, abilities[i], level, 0, true), (now.Ability!.heroId, now.Ability.abilityId, now.Ability.abilityLevel, now.Ability.requiredStar, now.Triggered));
            Assert.Equal(("sprite-ui-skill-frame-" + (level - 1), "sprite-ui-skill-frame-" + level), (old.AbilityFrameKey, now.AbilityFrameKey));
        }
    }

    [Fact]
    public void A_tap_on_either_tile_opens_the_detail_at_that_tiles_level_and_closing_the_notice_cleans_its_rows_up()
    {
        using var tab = new HeroTab();
        var uid = tab.Add(HeroType.Hero5, star: 1);
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetEnhanceLevel(uid, 5 - HeroTab.Heroes.GetHero(uid).EnhancedLevel);
        var notice = Open(tab, uid, 1);
        var row = notice.RowsContainer.Controls.Cast<HeroAbilityUpgradedItem>().First();
        // Recorded only after the notice is open, as its own ShowModalMessage would otherwise come
        // first in the list.
        var opened = tab.Game.Record<UIScope, ShowModalMessage>(new UIScope());

        ((HeroAbilityControl)row.OldContainer.Controls[0]).OpenInfoCommand.Execute(null);
        ((HeroAbilityControl)row.NewContainer.Controls[0]).OpenInfoCommand.Execute(null);

        Assert.Equal([(4, false), (5, true)], opened.Select(m => (HeroAbilityModal.Data)m.Args.Span[0]).Select(d => (d.abilityLevel, d.triggered)));
        tab.Game.Host.Settle();
        // The two taps can leave two details stacked over the notice, so they are popped one at a
        // time, settling after each, until none is on top.
        while (tab.Game.Host.Modals.Top is HeroAbilityModal) { tab.Game.Host.Modals.Pop(false); tab.Game.Host.Settle(); }

        // The list is filled before closing. A lazy query would later read emptied containers, and
        // All over no tiles would be true at once.
        var tiles = notice.RowsContainer.Controls.Cast<HeroAbilityUpgradedItem>().SelectMany(r => r.OldContainer.Controls.Concat(r.NewContainer.Controls)).ToList();
        notice.CloseCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top != notice);
        tab.Game.Host.Until(() => tiles.All(t => t.State == ViewState.Destroyed));
        Assert.Empty(notice.RowsContainer.Controls);
    }

    /// <summary>
    /// Returns the notice once it is in the state Shown, not merely on top, so callers never get
    /// one that is still opening.
    /// </summary>
    private static HeroAbilityUpgradedModal Open(HeroTab tab, Bulwark.Data.Database.Ids.ResourceUid uid, int bonus)
    {
        tab.Game.Publish(UIMessage.Modal.ShowHeroAbilityUpgraded(true, true, new object[] { new HeroAbilityUpgradedModal.Data(uid, bonus) }));
        tab.Game.Host.Until(() => tab.Game.Host.Modals.Top is HeroAbilityUpgradedModal { State: ViewState.Shown });
        return (HeroAbilityUpgradedModal)tab.Game.Host.Modals.Top!;
    }
}
