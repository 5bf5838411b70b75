/*
 * Drives the codex, the equipment info popup and the inventory through a running MenuGame, and
 * checks the controls against the rows of the loaded data tables rather than fixed content. Each
 * test opens a modal by command or published message, lets the host settle, and then takes the
 * modal from the top of the stack. Hero lists and ability rows are built asynchronously, so tests
 * wait on ListBuilt and Shown before reading them. Closing a modal writes its screen time to the
 * service event log, which is read back from the data root.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Heroes;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// The tests belong to the process state collection, so xUnit does not run them in parallel with
/// other tests of that collection.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class CodexTests
{
    /// <summary>
    /// Walks the codex in one session: the opening hero, a chosen hero's abilities, a tap on a
    /// cell, the equipment sets, one piece's info, and the log line after closing. Later steps
    /// depend on the state left by earlier ones.
    /// </summary>
    [Fact]
    public void The_codex_opens_on_the_first_hero_lists_every_set_with_its_pieces_at_star_six_and_reports_its_time_as_codex()
    {
        using var game = new MenuGame();
        game.Menu.ShowCodexModalCommand.Execute(null);
        game.Host.Settle();
        var codex = Assert.IsType<CodexModal>(game.Host.Modals.Top);
        var heroes = codex.container.Sheets.OfType<HeroCodexSheet>().Single();
        // Settling alone does not prove the sheet is ready: both the cell list and the first
        // hero's rows must have completed.
        game.Host.Until(() => heroes.ListBuilt.IsCompleted && heroes.Shown.IsCompleted);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable));
        var first = heroTable.Rows[0];
        Assert.Same(first, heroes.Selected);
        Assert.Equal(heroTable.Rows.Count, heroes.Scroller.Records.Count);
        // The star shown is one below the table's value, so a hero with Star 3 is expected to show
        // 2.
        Assert.Equal((first.Star - 1, "hero_name_" + first.Id, "hero_description_" + first.Id), (heroes.Star, heroes.HeroNameKey, heroes.SelectedHeroDescriptionKey));
        // At least three abilities are needed for a wrong order or a wrong star step to be
        // visible.
        var withAbilities = heroTable.Rows.First(r => r.AbilityIds.Count >= 3);
        heroes.OnSelect(withAbilities);
        game.Host.Until(() => heroes.Shown.IsCompleted);
        var abilities = Rows(heroes);
        // The hero's own order, the first carrying star 2 and each next one a star more.
        Assert.Equal(withAbilities.AbilityIds, abilities.Select(r => r.Ability!.abilityId));
        // The range's second argument is a count, so three abilities must need stars 2, 3 and 4.
        Assert.Equal(Enumerable.Range(2, withAbilities.AbilityIds.Count), abilities.Select(r => r.Ability!.requiredStar));
        // Each at level 0 in its unlocked look.
        Assert.All(abilities, r => Assert.Equal((0, true, "sprite-ui-skill-frame-0"), (r.Ability!.abilityLevel, r.Triggered, r.AbilityFrameKey)));

        // A cell's tap is its OnSelectCommand: it shows that cell's hero.
        game.Host.Settle();
        // Only cells currently on screen can be tapped. Unbound cells and the hero already
        // selected are passed over, since tapping that hero would prove nothing.
        var cell = heroes.Scroller.CurrentCells.Select(c => c.cell).OfType<HeroCodexCell>().First(c => c.Hero is not null && !ReferenceEquals(c.Hero, heroes.Selected));
        cell.OnSelectCommand.Execute(null);
        Assert.Same(cell.Hero, heroes.Selected);

        // Turning the second tab's toggle on switches the sheet, and the set rows are read only
        // after settling.
        codex.TabToggles[1].IsOn = true;
        game.Host.Settle();
        var sets = codex.container.Sheets.OfType<EquipmentCodexSheet>().Single();
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentSetDataTableAsset>(out var setTable));
        var rows = sets.SetsContainer.Controls.Cast<SetCodexItemControl>().ToList();
        Assert.Equal(setTable.Rows.Count, rows.Count);
        // The counter starts at 0, over the number of pieces the set's first bonus requires.
        Assert.EndsWith("(0/" + setTable.Rows[0].Stats[0].Required + ")", rows[0].SetName);
        var pieces = rows[0].EquipmentContainer.Controls.Cast<EquipmentResourceControl>().ToList();
        // Comparing whole sequences checks both that no piece is missing and that they keep the
        // table's order.
        Assert.Equal(setTable.Rows[0].EquipmentIds.Select(id => UISpriteKey.GetSpriteEquipment(id)), pieces.Select(p => p.EquipmentIconKey));
        Assert.All(pieces, p => Assert.Equal("sprite-ui-equipment-star-6", p.StarBackgroundKey));

        // A piece of the codex opens the model's own info at star 6, with four sub-stat placeholders.
        pieces[0].OpenEquipmentInfoCommand.Execute(null);
        game.Host.Settle();
        var info = Assert.IsType<EquipmentInfoModal>(game.Host.Modals.Top);
        Assert.Equal((4, "equipment_weapon_star_6", true), (info.ShownSubStats, info.EquipmentTypeKey, info.HasSet));
        var main = Assert.IsType<EquipmentMainStatControl>(info.MainStatContainer.Controls.Single());
        // Star 6 multiplies the base by 3 and adds no level term: 3 x 20.
        Assert.Equal("60", main.BonusValueText);
        info.CloseCommand.Execute(null);
        game.Host.Settle();

        // The codex must be closed before the log is read, because the screen time is looked for
        // only after the modal stack is empty.
        codex.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("popup_screen_time", StringComparison.Ordinal) && l.Contains("\"codex\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the container afresh at each call, so call it again after a new hero is chosen instead
    /// of keeping an earlier list.
    /// </summary>
    private static List<HeroAbilityControl> Rows(HeroCodexSheet sheet) => sheet.AbilitiesContainer.Controls.Cast<HeroAbilityControl>().ToList();

    /// <summary>
    /// Two selections in a row race: the rows of the first are still loading when the second
    /// arrives. The later one must win, with no rows of the earlier one left among its own.
    /// </summary>
    [Fact]
    public void A_hero_chosen_while_the_rows_of_another_still_appear_is_the_one_shown_with_its_name_stars_and_background_after_its_rows()
    {
        using var game = new MenuGame();
        game.Menu.ShowCodexModalCommand.Execute(null);
        game.Host.Settle();
        var heroes = Assert.IsType<CodexModal>(game.Host.Modals.Top).container.Sheets.OfType<HeroCodexSheet>().Single();
        game.Host.Until(() => heroes.ListBuilt.IsCompleted && heroes.Shown.IsCompleted);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable));
        // The second hero's element differs from that of the hero the codex opened on, so a
        // background left over from the opening would be noticed.
        var (one, other) = (heroTable.Rows.First(r => r.AbilityIds.Count >= 3), heroTable.Rows.Last(r => r.AbilityIds.Count >= 3 && r.Element != heroTable.Rows[0].Element));

        heroes.OnSelect(one);
        heroes.OnSelect(other);
        // The icon and description follow at once; the name waits for the rows.
        Assert.Equal(("sprite-ui-hero-big-icon-" + other.Id, "hero_description_" + other.Id), (heroes.SelectedHeroIconKey, heroes.SelectedHeroDescriptionKey));
        // This must be checked before the wait below, while the old name is still displayed.
        Assert.NotEqual("hero_name_" + other.Id, heroes.HeroNameKey);
        game.Host.Until(() => heroes.Shown.IsCompleted);
        // The condition never holds, so this runs to its limit of 30 and gives a late row of the
        // first hero the chance to turn up and fail the test.
        game.Host.Runtime.RunUntil(() => false, 30);

        Assert.Equal(other.AbilityIds, Rows(heroes).Select(r => r.Ability!.abilityId));
        Assert.Equal(("hero_name_" + other.Id, other.Star - 1, UISpriteKey.GetSpriteElementBackground(other.Element)), (heroes.HeroNameKey, heroes.Star, heroes.HeroBackgroundKey));
    }

    /// <summary>
    /// Covers the low end of the placeholder rule, where star 2 gives 0 against 4 at star 6, and
    /// the log name of the inventory.
    /// </summary>
    [Fact]
    public void A_two_star_model_shows_no_sub_stat_placeholders_and_the_inventory_reports_its_time_as_inventory()
    {
        using var game = new MenuGame();
        // The last argument of ItemData is the star, which also appears in the expected type key.
        game.Publish(UIMessage.Modal.ShowEquipmentInfo(true, false, [new EquipmentInfoModal.Data(new ItemData(new ResourceId(ResourceType.Equipment, 2001), 1, 2))]));
        var info = Assert.IsType<EquipmentInfoModal>(game.Host.Modals.Top);
        Assert.Equal((0, "equipment_armor_star_2"), (info.ShownSubStats, info.EquipmentTypeKey));
        info.CloseCommand.Execute(null);
        game.Host.Settle();

        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        // The modal is closed only once it has reached the Shown state, so there is a completed
        // showing to report.
        game.Host.Until(() => inventory.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        inventory.CloseCommand.Execute(null);
        game.Host.Settle();
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("popup_screen_time", StringComparison.Ordinal) && l.Contains("\"inventory\"", StringComparison.Ordinal));
    }
}
