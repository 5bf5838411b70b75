using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

[Collection(ProcessStateCollection.Name)]
public sealed class CodexTests
{
    [Fact]
    public void The_codex_opens_on_the_first_hero_lists_every_set_with_its_pieces_at_star_six_and_reports_its_time_as_codex()
    {
        using var game = new MenuGame();
        game.Menu.ShowCodexModalCommand.Execute(null);
        game.Host.Settle();
        var codex = Assert.IsType<CodexModal>(game.Host.Modals.Top);
        var heroes = codex.container.Sheets.OfType<HeroCodexSheet>().Single();
        game.Host.Until(() => heroes.ListBuilt.IsCompleted);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable));
        var first = heroTable.Rows[0];
        Assert.Same(first, heroes.Selected);
        Assert.Equal(heroTable.Rows.Count, heroes.Scroller.Records.Count);
        Assert.Equal((first.Star - 1, "hero_name_" + first.Id, "hero_description_" + first.Id), (heroes.Star, heroes.HeroNameKey, heroes.SelectedHeroDescriptionKey));
        var withAbilities = heroTable.Rows.First(r => r.AbilityIds.Count >= 3);
        heroes.OnSelect(withAbilities);
        // The hero panel's order and unlock stars: the last ability first, the first one at three stars.
        Assert.Equal(Enumerable.Range(3, withAbilities.AbilityIds.Count).Reverse(), heroes.AbilityRows.Select(r => r.RequiredStar));
        Assert.All(heroes.AbilityRows, r => Assert.Equal((0, true), (r.AbilityLevel, r.IsTriggered)));

        // A cell's tap is its OnSelectCommand: it shows that cell's hero.
        game.Host.Settle();
        var cell = heroes.Scroller.CurrentCells.Select(c => c.cell).OfType<HeroCodexCell>().First(c => c.Hero is not null && !ReferenceEquals(c.Hero, heroes.Selected));
        cell.OnSelectCommand.Execute(null);
        Assert.Same(cell.Hero, heroes.Selected);

        codex.TabToggles[1].IsOn = true;
        game.Host.Settle();
        var sets = codex.container.Sheets.OfType<EquipmentCodexSheet>().Single();
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentSetDataTableAsset>(out var setTable));
        var rows = sets.SetsContainer.Controls.Cast<SetCodexItemControl>().ToList();
        Assert.Equal(setTable.Rows.Count, rows.Count);
        Assert.EndsWith("(0/" + setTable.Rows[0].Stats[0].Required + ")", rows[0].SetName);
        var pieces = rows[0].EquipmentContainer.Controls.Cast<EquipmentResourceControl>().ToList();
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

        codex.CloseCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("popup_screen_time", StringComparison.Ordinal) && l.Contains("\"codex\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_two_star_model_shows_no_sub_stat_placeholders_and_the_inventory_reports_its_time_as_inventory()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Modal.ShowEquipmentInfo(true, false, [new EquipmentInfoModal.Data(new ItemData(new ResourceId(ResourceType.Equipment, 2001), 1, 2))]));
        var info = Assert.IsType<EquipmentInfoModal>(game.Host.Modals.Top);
        Assert.Equal((0, "equipment_armor_star_2"), (info.ShownSubStats, info.EquipmentTypeKey));
        info.CloseCommand.Execute(null);
        game.Host.Settle();

        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var inventory = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        game.Host.Until(() => inventory.State == Bulwark.UI.Framework.Views.ViewState.Shown);
        inventory.CloseCommand.Execute(null);
        game.Host.Settle();
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("popup_screen_time", StringComparison.Ordinal) && l.Contains("\"inventory\"", StringComparison.Ordinal));
    }
}
