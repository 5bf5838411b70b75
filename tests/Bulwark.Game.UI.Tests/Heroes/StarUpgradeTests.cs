/*
 * Covers raising a hero's star by using up other heroes: the candidates offered, the number
 * required, the result in the save, the refusal at seven stars, and the list's place on the
 * screen. EnterUpgrade opens the target's panel and waits for the candidate list; picks then go
 * through list cells or straight to the panel, and ConfirmUpgradeCommand carries out the upgrade.
 * Tests of the saved result close the first HeroTab and open a second on the same folder, so they
 * read what was stored. Switching from feeding and the cells' power text are tested by opening the
 * panel directly.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class StarUpgradeTests
{
    /// <summary>
    /// The list is built after the command returns, so this waits for the star-upgrade list itself
    /// to be built; a feed list in the same container does not satisfy the condition.
    /// </summary>
    private static HeroInfoControl EnterUpgrade(HeroTab tab, ResourceUid target)
    {
        var panel = tab.Open(target);
        panel.UpgradeHeroCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault() is HeroUpgradeSelectListControl { IsBuilt: true });
        return panel;
    }

    [Fact]
    public void A_star_upgrade_takes_exactly_the_required_heroes_of_the_targets_star_and_raises_the_star_in_the_save()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid target, first, second;
            int enhanced;
            using (var tab = new HeroTab(data))
            {
                // Three stars to four needs GetNumberRequired(4) = 2 heroes of three stars.
                target = tab.Add(HeroType.Hero5, star: 3, level: 30);
                // Read before the upgrade, because the reloaded hero is expected to be exactly one
                // enhanced level higher.
                enhanced = HeroTab.Heroes.GetHero(target).EnhancedLevel;
                first = tab.Add(HeroType.Hero6, star: 3);
                tab.Add(HeroType.Hero7, star: 2);
                // The same kind of hero as the target, while the other candidates are of other
                // kinds: only the star decides, which is why the two-star hero added above is
                // missing from the list.
                second = tab.Add(HeroType.Hero5, star: 3);
                var third = tab.Add(HeroType.Hero8, star: 3);
                var toasts = tab.Game.Record<UIScope, ShowToastMessage>(new UIScope());
                var panel = EnterUpgrade(tab, target);
                var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
                Assert.Equal([first, second, third], list.Candidates);
                Assert.Equal(2, panel.UpgradeRequired);

                // One pick of the two needed: confirming now must only show the toast, and the
                // target stays as it was for the picks that follow.
                tab.Tap(list, first);
                panel.ConfirmUpgradeCommand.Execute(null);
                Assert.Equal((WorldL10n.Localize(L10nKeys.TAB_HERO_CANNOT_UPGRADE_STAR), 1.5f), (toasts[^1].Message, toasts[^1].DisplayTime));
                tab.Tap(list, second);
                // Both places are taken by now, so this third pick is turned away with a toast and
                // the first two stay. That is why the third hero must still exist after the
                // upgrade.
                tab.Tap(list, third);
                Assert.Equal(WorldL10n.Localize(L10nKeys.OUT_OF_HERO_SLOTS), toasts[^1].Message);
                Assert.True(panel.CanUpgradeStar);

                panel.ConfirmUpgradeCommand.Execute(null);
                tab.Game.Host.Settle();
                Assert.True(HeroTab.Heroes.GetHero(third).IsValid);
            }
            using (new HeroTab(data))
            {
                var hero = HeroTab.Heroes.GetHero(target);
                WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var exp);
                // The star goes from 3 to 4 and the level stays 30, while the experience becomes
                // the table's total for reaching level 30.
                Assert.Equal((4, 30, exp!.GetExpRequired(30), enhanced + 1), (hero.Star, hero.Level, hero.TotalExp, hero.EnhancedLevel));
                Assert.False(HeroTab.Heroes.GetHero(first).IsValid);
                Assert.False(HeroTab.Heroes.GetHero(second).IsValid);
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Fact]
    public void An_upgrade_restarts_experience_stored_past_the_level_table_at_the_old_caps_total_and_keeps_the_level_after_a_reload()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid target;
            int oldCapTotal;
            using (var tab = new HeroTab(data))
            {
                // Six stars at the cap of 60 with 64,500 stored: the last row's total, which the top level starts at.
                target = tab.Add(HeroType.Hero5, star: 6, level: 60, exp: 64_500);
                WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var exp);
                // Guards the setup: if the level table changes, the stored 64,500 no longer
                // matches its last row and the test stops here instead of checking another case.
                Assert.Equal(exp!.Rows[^1].LevelUp, HeroTab.Heroes.GetHero(target).TotalExp);
                oldCapTotal = exp.GetExpRequired(60);
                // The two totals must differ, or the restart of the experience could not be seen
                // in the final check.
                Assert.True(oldCapTotal < exp.Rows[^1].LevelUp);
                var materials = Enumerable.Range(0, 4).Select(_ => tab.Add(HeroType.Hero6, star: 6)).ToList();
                var panel = EnterUpgrade(tab, target);
                // Ties the four materials to the number the panel asks for, so a changed
                // requirement fails here and not as a refused upgrade further on.
                Assert.Equal(materials.Count, panel.UpgradeRequired);
                // Picks go straight to the panel, so no material needs a live cell in the
                // scrolling list.
                foreach (var material in materials) panel.OnSelectUpgradeCell(true, HeroTab.Heroes.GetHero(material));
                panel.ConfirmUpgradeCommand.Execute(null);
                tab.Game.Host.Settle();
            }
            using (new HeroTab(data))
            {
                var hero = HeroTab.Heroes.GetHero(target);
                // The stored experience drops from 64,500 to the total for level 60, and the level
                // must still read 60 after loading.
                Assert.Equal((7, 60, oldCapTotal), (hero.Star, hero.Level, hero.TotalExp));
            }
        }
        finally { HeroSheetTests.Delete(data); }
    }

    [Theory]
    [InlineData(1, 10, "Choose 1 hero of the same star")]
    [InlineData(2, 20, "Choose 2 heroes of the same star")]
    public void The_upgrade_title_counts_the_heroes_it_needs_in_the_right_form(int star, int level, string title)
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star, level);
        // One candidate is added in both rows, so the plural in the second comes from the number
        // required and not from the number on offer.
        tab.Add(HeroType.Hero6, star);
        var panel = EnterUpgrade(tab, target);
        tab.Game.Host.Settle();

        Assert.Contains(title, WidgetTree.ShownTexts(WidgetTree.Build(panel)));
    }

    [Fact]
    public void At_seven_stars_the_upgrade_is_refused_before_anything_is_removed()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 7, level: 70);
        var material = tab.Add(HeroType.Hero6, star: 7);
        var panel = EnterUpgrade(tab, target);

        // The material is handed to the panel directly, so the refusal is tested with a pick
        // already made.
        panel.OnSelectUpgradeCell(true, HeroTab.Heroes.GetHero(material));
        panel.ConfirmUpgradeCommand.Execute(null);
        tab.Game.Host.Settle();

        // The material is checked as well as the star: an upgrade that used up its heroes before
        // noticing the limit would leave the star at 7 and still lose this one.
        Assert.True(HeroTab.Heroes.GetHero(material).IsValid);
        Assert.Equal(7, HeroTab.Heroes.GetHero(target).Star);
    }

    [Fact]
    public void The_star_upgrade_list_takes_the_room_down_to_the_tab_bar_and_hides_the_roster_under_it()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 2, level: 20);
        // Eight candidates, so the list has rows to fill its room with.
        for (var i = 0; i < 8; i++) tab.Add(HeroType.Hero6, star: 2);
        EnterUpgrade(tab, target);
        var list = (HeroUpgradeSelectListControl)tab.Sheet.HeroEnhanceSelectContainer.Controls.Single();

        var screen = CanvasLayout.Arrange(tab.Game.Menu);
        try
        {
            var rosterWidget = tab.AllList.GetWidget(CanvasLayout.Theme);
            var roster = CanvasLayout.OnCanvas(rosterWidget);
            var underRoster = new HashSet<Myra.Graphics2D.UI.Widget>();
            // Collects the roster's widget and all its ancestors. The walk up from the list stops
            // at the first of these, since a background shared by both lies behind the roster and
            // cannot hide it.
            for (var w = rosterWidget; w is not null; w = w.Parent) underRoster.Add(w);
            var top = CanvasLayout.OnCanvas(list.GetWidget(CanvasLayout.Theme)).Top;
            // The list, or a filled ground it lies on above the roster, reaches from its top to the roster's bottom
            // over the roster's whole width.
            var grounds = new List<Microsoft.Xna.Framework.Rectangle>();
            for (var w = list.GetWidget(CanvasLayout.Theme); w is not null && !underRoster.Contains(w); w = w.Parent)
                if (w.Background is not null) grounds.Add(CanvasLayout.OnCanvas(w));
            // One ground must cover the area alone; pieces are not added up. With a list top at
            // 300 and a roster reaching 700, a ground from 280 to 700 over the full width passes
            // and one ending at 650 fails.
            Assert.True(grounds.Exists(g => g.Top <= top && g.Bottom >= roster.Bottom && g.Left <= roster.Left && g.Right >= roster.Right),
                $"the roster {roster} shows beside or under the list's grounds {string.Join(", ", grounds)}");
        }
        finally { CanvasLayout.Release(screen); }
    }

    [Fact]
    public void One_mode_at_a_time_entering_the_star_upgrade_leaves_feeding_and_its_list()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 1, level: 10);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.Count == 1);

        panel.UpgradeHeroCommand.Execute(null);
        // SingleOrDefault throws when the container holds two controls, so a feed list left beside
        // the new one fails the test instead of being overlooked.
        tab.Game.Host.Until(() => tab.Sheet.HeroEnhanceSelectContainer.Controls.SingleOrDefault() is HeroUpgradeSelectListControl);

        Assert.Equal((false, true), (panel.SelectedEnhanceMode, panel.SelectedUpgradeMode));
    }

    [Theory]
    // The feed list truncates, the star-upgrade list writes the general number.
    [InlineData(false, "CP: 987")]
    [InlineData(true, "CP: 987.6")]
    public void A_material_cell_shows_the_candidates_stored_combat_power_as_its_list_writes_it(bool upgrade, string text)
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5, star: 3, level: 30);
        var candidate = tab.Add(HeroType.Hero15, star: 3);
        // Written to the stored hero before the panel opens, so the cell is built with it. The
        // fraction .6 tells truncating from rounding: 987.6 gives 987 in the feed list, where
        // rounding would give 988.
        HeroTab.Heroes.Data!.Heroes[candidate].Cp = 987.6f;
        var panel = tab.Open(target);
        if (upgrade) panel.UpgradeHeroCommand.Execute(null);
        else panel.EnhanceHeroCommand.Execute(null);
        // A built list may not have placed its cells yet, so the wait also asks for at least one
        // before the candidate's cell is looked up.
        tab.Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true } list
            && list.Scroller.CurrentCells.Any());
        tab.Game.Host.Settle();
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;

        var cell = tab.MaterialCell(list, candidate);
        // Confirms that the text comes from the intended list's kind of cell, as both kinds are
        // read through the same helper.
        Assert.IsType(upgrade ? typeof(HeroUpgradeCell) : typeof(HeroEnhanceCell), cell.Cell);
        Assert.Equal(text, cell.HeroCPText);
    }
}
