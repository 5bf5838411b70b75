/*
 * Checks how equipment is ranked for a hero, and that putting it on and taking it off work through
 * the panel. EquipmentPick.Beats is tested alone on value, star and set id, and the main stat test
 * shows how such a value comes about. The last test runs the panel's commands on real pieces, then
 * opens a second HeroTab on the same data folder, since only a fresh load shows that the removal
 * was saved.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Heroes;

namespace Bulwark.Game.UI.Tests.Heroes;

[Collection(ProcessStateCollection.Name)]
public sealed class AutoEquipTests
{
    /// <summary>
    /// A later key counts only when the earlier ones are equal: 140 with one star beats 139 with
    /// six, three stars beat two although set 1 faces set 9, and set 10 beats set 9. Equal picks do
    /// not beat each other, so the one already chosen stays.
    /// </summary>
    [Theory]
    [InlineData(140f, 1, 1, 139f, 6, 9, true)]
    [InlineData(140f, 1, 1, 141f, 1, 1, false)]
    [InlineData(140f, 3, 1, 140f, 2, 9, true)]
    [InlineData(140f, 2, 10, 140f, 2, 9, true)]
    [InlineData(140f, 2, 9, 140f, 2, 9, false)]
    [InlineData(140f, 2, 9, 140f, 3, 1, false)]
    public void A_candidate_wins_by_value_then_star_then_set_id_and_a_full_tie_keeps_the_first(
        float value, int star, int set, float chosenValue, int chosenStar, int chosenSet, bool beats) =>
        Assert.Equal(beats, new EquipmentPick(value, star, set).Beats(new EquipmentPick(chosenValue, chosenStar, chosenSet)));

    /// <summary>
    /// The star multiplies the base only, not the steps: two stars at level 3 give 1.2 x 20 + 4 x 3
    /// = 36. The comparison has no tolerance, so that case is written as float arithmetic.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20f)]
    [InlineData(1, 5, 40f)]
    [InlineData(2, 3, 1.2f * 20f + 12f)]
    public void The_panels_main_stat_value_is_the_star_multiplier_times_the_base_plus_the_step_per_level(int star, int level, float value)
    {
        using var tab = new HeroTab();
        var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
        // Weapon set 1: base 20, step 4.
        var piece = PlayerActs.Act(() => equipment.AddEquipment(1001, star, level, 0, false).Equipment);
        Assert.True(Bulwark.Data.Database.WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.EquipmentDataTableAsset>(out var rows));
        var panel = tab.Open(HeroTab.Heroes.GetMainHero().Uid);

        Assert.Equal(value, panel.CalculateMainStatBonus(rows!.GetEquipmentDataById(1001)!, piece));
        Assert.Equal(527, EquipmentId.Convert(2015).Raw);
    }

    [Fact]
    public void Auto_equip_puts_on_the_best_free_piece_of_each_type_and_never_one_another_hero_wears_and_take_all_off_saves()
    {
        // A folder of its own for each run keeps other saves out, and the finally block deletes it
        // even when an assertion fails.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-heroes-" + Guid.NewGuid().ToString("N"));
        try
        {
            ResourceUid hero;
            using (var tab = new HeroTab(data))
            {
                var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
                // Noted before the command runs, to show afterwards that the main hero still wears
                // the same weapon.
                var mainWeapon = equipment.GetEquipmentsEquipped(HeroTab.Heroes.GetMainHero().Uid)![EquipmentType.Weapon];
                hero = tab.Add(HeroType.Hero5);
                ushort Weapon(int set) => (ushort)(1000 + set);
                // 20 + 4 x 5 = 40 and 25 + 5 x 3 = 40: equal values and stars, the higher set wins; 1.2 x 20 = 24 loses.
                var (best, armor) = PlayerActs.Act(() =>
                {
                    // The winner is added between the two losers, so a choice that simply took the
                    // first or the last weapon would fail.
                    equipment.AddEquipment(Weapon(1), 1, 5, 0, false);
                    var weapon = equipment.AddEquipment(Weapon(2), 1, 3, 0, false).Equipment.Uid;
                    equipment.AddEquipment(Weapon(1), 2, 0, 0, false);
                    return (weapon, equipment.AddEquipment(2001, 1, 1, 0, false).Equipment.Uid);
                });

                var panel = tab.Open(hero);
                panel.AutoEquipCommand.Execute(null);

                var worn = equipment.GetEquipmentsEquipped(hero)!;
                Assert.Equal((best, armor), (worn[EquipmentType.Weapon], worn[EquipmentType.Armor]));
                Assert.Equal(mainWeapon, equipment.GetEquipmentsEquipped(HeroTab.Heroes.GetMainHero().Uid)![EquipmentType.Weapon]);
                Assert.Equal(2, panel.EquipmentIconKeys.Count);
                // The icon keys are there as soon as the command returns, but the slot controls
                // arrive later, so the host must run until both are in place.
                tab.Game.Host.Until(() => panel.EquipmentSlots.Sum(s => s.Container.Controls.Count) == 2);
                // Of the four slots the weapon and the armor fill the first and the third; the
                // types with no free piece stay empty.
                Assert.Equal([true, false, true, false], panel.EquipmentSlots.Select(s => s.IsEquipped));
                Assert.All(panel.EquipmentSlots.SelectMany(s => s.Container.Controls), c => Assert.IsType<Bulwark.UI.Equipment.GeneratedEquipmentResourceControl>(c));

                panel.UnEquipAllCommand.Execute(null);
                tab.Game.Host.Until(() => panel.EquipmentSlots.Sum(s => s.Container.Controls.Count) == 0);
            }
            // The first tab is disposed by now, so this one reads the save from the folder. A hero
            // who wears nothing may have no entry or an empty one, and both are accepted.
            using (new HeroTab(data))
                Assert.True(WorldGameSaveData.PlayerEquipmentOperation!.GetEquipmentsEquipped(hero) is null or { Count: 0 });
        }
        finally { HeroSheetTests.Delete(data); }
    }
}
