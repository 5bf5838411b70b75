/*
 * Checks that equipment worn by a hero appears as icons on roster cells and feed candidates, and
 * that it is still worn after a save and reload. Wear creates and equips the pieces through the
 * equipment operations and returns their uids in the order of the ids given, and Icons reads a
 * cell's container back as typed controls. The tests compare the two by uid, waiting with
 * Host.Until because cells fill their containers later. Save data is static, so it always belongs
 * to the HeroTab that is currently open.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Heroes;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class WornEquipmentTests
{
    // New pieces of the given ids, put on the hero.
    private static List<ResourceUid> Wear(ResourceUid hero, params ushort[] ids)
    {
        // One action covers the whole batch and ends when the method returns. The asserts inside
        // the loop stop a test at the piece that could not be made or equipped, before a missing
        // icon could be blamed on the UI.
        var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
        var pieces = new List<ResourceUid>();
        using var action = WorldGameSaveData.Action();
        foreach (var id in ids)
        {
            var (_, piece) = equipment.AddEquipment(id, 2, 3, 0, false);
            Assert.True(piece.IsValid);
            Assert.True(equipment.Equip(piece.Uid, hero, true, true));
            pieces.Add(piece.Uid);
        }
        return pieces;
    }

    /// <summary>
    /// IsType demands the exact type, so any other control in the container fails the test instead
    /// of being skipped.
    /// </summary>
    private static List<GeneratedEquipmentResourceControl> Icons(ControlContainer container) =>
        container.Controls.Select(c => Assert.IsType<GeneratedEquipmentResourceControl>(c)).ToList();

    [Fact]
    public void A_roster_cell_shows_an_owned_icon_for_each_worn_piece_without_level_or_badges_and_follows_a_change()
    {
        using var tab = new HeroTab();
        var hero = tab.Add(HeroType.Hero5);
        var worn = Wear(hero, 1001, 2001);
        tab.Game.Host.Settle();
        var cell = tab.Cell(tab.AllList, hero);
        tab.Game.Host.Until(() => cell.EquipmentContainer.Controls.Count == 2);

        var icons = Icons(cell.EquipmentContainer);
        // Compared as sets, since the order of the icons is not part of the check.
        Assert.Equal(worn.ToHashSet(), icons.Select(i => i.EquipmentUid).ToHashSet());
        Assert.All(icons, i => Assert.True(i.HideLevelLabel && i.HideEquipped && i.HideLocked));

        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerEquipmentOperation!.UnEquip(EquipmentType.Weapon, hero);
        // The change is announced by hand once the action has ended, and the cell is then expected
        // to drop to one icon.
        tab.Game.Publish(new Bulwark.Data.Save.Messages.DataScope(), new Bulwark.Data.Save.Messages.UpdateEquippedEquipmentsMessage(hero));
        tab.Game.Host.Until(() => cell.EquipmentContainer.Controls.Count == 1);
        // Emptying the weapon slot takes off the first piece, 1001, so the one left must be
        // worn[1], made from 2001.
        Assert.Equal(worn[1], Icons(cell.EquipmentContainer).Single().EquipmentUid);
    }

    [Fact]
    public void A_feed_candidate_shows_an_owned_icon_with_its_level_for_each_worn_piece()
    {
        using var tab = new HeroTab();
        var target = tab.Add(HeroType.Hero5);
        var food = tab.Add(HeroType.Hero15);
        var worn = Wear(food, 3001);
        var panel = tab.Open(target);
        panel.EnhanceHeroCommand.Execute(null);
        // The candidate list is built some time after the command, so its cells can be searched
        // only once it reports IsBuilt.
        tab.Game.Host.Until(() => Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls.FirstOrDefault()) is { IsBuilt: true });
        var list = Bulwark.Game.UI.Tests.Heroes.MaterialList.Of(tab.Sheet.HeroEnhanceSelectContainer.Controls[0])!;
        HeroEnhanceCell? cell = null;
        // The condition also keeps the cell it finds, matched by the food hero's uid. It goes on
        // polling until that cell has its icon, so the cell is not null below.
        tab.Game.Host.Until(() => (cell = list.Scroller.CurrentCells.Select(c => c.cell).OfType<HeroEnhanceCell>().FirstOrDefault(c => c.PlayerHero.IsValid && c.PlayerHero.Uid == food)) is not null
            && cell.EquipmentContainer.Controls.Count == 1);

        var icon = Icons(cell!.EquipmentContainer).Single();
        // Unlike on a roster cell, the level label stays visible here and reads "+3"; the equipped
        // badge is hidden in both places.
        Assert.Equal((worn[0], false, true, "+3"), (icon.EquipmentUid, icon.HideLevelLabel, icon.HideEquipped, icon.LevelText));
    }

    /// <summary>
    /// A save whose heroes wear pieces, to look at: the claim-shop-roster flow of scripts/screens runs this with
    /// BULWARK_WORN_SAVE naming the folder to keep, and starts the window on it.
    /// </summary>
    [Fact]
    public void Worn_pieces_put_on_through_the_operations_are_worn_after_a_restart()
    {
        // Without the variable the save goes to a new temp folder, with a GUID in its name so that
        // runs do not collide.
        var kept = Environment.GetEnvironmentVariable("BULWARK_WORN_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            Dictionary<ResourceUid, List<ResourceUid>> worn;
            // This tab is disposed before the second one opens on the same folder, so the two
            // never hold the save at once.
            using (var tab = new HeroTab(data))
            {
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.CompleteSoftTutorial((int)Bulwark.Views.SoftTutorialStep.Upgrade_Hero);
                var main = HeroTab.Heroes.GetMainHero().Uid;
                var mira = tab.Add(HeroType.Hero2, star: 2, level: 20);
                using (WorldGameSaveData.Action()) HeroTab.Heroes.SelectHero(mira, false);
                var food = tab.Add(HeroType.Hero15, star: 1);
                tab.Add(HeroType.Hero3, star: 3, level: 12);
                tab.Add(HeroType.Hero16, star: 1);
                worn = new()
                {
                    [main] = Wear(main, 1001, 2002, 3003, 4004),
                    [mira] = Wear(mira, 1002, 2001),
                    [food] = Wear(food, 3001),
                };
                tab.SetMoney(MoneyType.Gold, 50_000);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now);
                // The save is written while the tab is still open; the second tab depends on what
                // this puts in the folder.
                WorldGameSaveData.SaveData(false);
            }
            // Opening the folder again stands for the restart. The uids noted before it must match
            // those equipped now, hero by hero and in any order.
            using (new HeroTab(data))
                foreach (var (hero, pieces) in worn)
                    Assert.Equal(pieces.ToHashSet(), WorldGameSaveData.PlayerEquipmentOperation!.GetEquipmentsEquipped(hero)!.Values.ToHashSet());
        }
        finally
        {
            // Runs even when an assert fails, but deletes only the generated folder; one named by
            // the variable is kept.
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}
