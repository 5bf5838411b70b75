/*
 * Runs the save operations over the shipped content database instead of small hand-written tables.
 * One test applies the new-player steps in sequence and then reads the result through the hero,
 * equipment, profile, skill and settings operations. The other takes each hero row to its top
 * star, level and awakening and puts each equipment row on it, so a content row that the
 * operations cannot handle shows up here. Both depend on the fixture having loaded the content and
 * installed the operations first.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>The operations over the shipped content: the new-player set-up, and every hero and piece through their growth.</summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class NewPlayerOperationTests
{
    [Fact]
    public async Task TheNewPlayerSetUp_GivesAMainHeroWearingHisStartWeapon_WithItsStats()
    {
        using var f = await OperationsFixture.StartWithContentAsync(false);
        WorldGameSaveData.ApplyStatisticData();
        WorldGameSaveData.ApplyGameSettingData("en");
        WorldGameSaveData.ApplyStartResources();
        await WorldGameSaveData.ApplyStartSkillAsync();
        // This comes after the start resources and the awaited start skill, and the assertions
        // below describe the state once all the steps have run.
        WorldGameSaveData.InitializeOperationsAfterApplyResource();

        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var main = heroes.GetMainHero();
        Assert.True(main.IsValid);
        Assert.Equal(HeroType.Hero1, main.HeroType);
        Assert.True(heroes.IsHeroSelected(main.Uid));
        var worn = WorldGameSaveData.PlayerEquipmentOperation!.GetEquipmentsEquipped(main.Uid)!;
        Assert.True(worn.ContainsKey(EquipmentType.Weapon));
        // An equipment key among the hero's stats shows that the weapon was counted into them, not
        // just recorded as worn.
        Assert.Contains(main.Stats.Keys, key => key.SourceType == StatSourceType.EquipmentMain);
        Assert.True(main.Cp > 0);
        Assert.Equal(1000d, WorldGameSaveData.PlayerProfileOperation!.GetResource(new ResourceId(ResourceType.Money, MoneyType.Gold)));
        Assert.Equal(0, WorldGameSaveData.PlayerSkillOperation!.GetSlotIndex(SkillId.Id412));
        var settings = WorldGameSaveData.GameSettingsOperation!;
        Assert.Equal(("en", true, true, 1), (settings.LocaleCode, settings.IsMusicOn, settings.IsSoundOn, settings.QualityLevel));
        Assert.All(settings.DisplaySettings, s => Assert.True(s.Value));
    }

    [Fact]
    public async Task EveryShippedHeroAndPiece_GrowsToItsBoundsWithoutFault()
    {
        using var f = await OperationsFixture.StartWithContentAsync(false);
        // Nothing is removed during the run, so the pieces pile up: heroes times equipment rows
        // must stay within 500, or AddEquipment stops returning Success.
        WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 500);
        WorldGameSaveData.PlayerInventoryOperation.AddSlots(InventoryType.Items, 500);
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var items = WorldGameSaveData.PlayerEquipmentOperation!;
        // A fixed seed repeats the same rolls on each run, so a failure can be reproduced.
        items.Random = new Random(7);
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroTable));
        Assert.True(WorldDatabase.TryGetDataTableAsset<EquipmentDataTableAsset>(out var equipmentTable));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroAwakenAbilityDataTableAsset>(out var awakenTable));

        foreach (var row in heroTable.Rows.OrderBy(r => r.Id))
        {
            var (code, uid) = heroes.AddHero(new ResourceId(ResourceType.Hero, (HeroType)row.Id), 1, 1, 0);
            Assert.Equal(LogicCodeType.Success, code);
            heroes.SelectHero(uid, false);
            // The hero is added at star 1, so the climb starts at 2 and takes one star at a time
            // up to the maximum.
            for (var star = 2; star <= PlayerHeroOperation.MAX_STAR; star++) heroes.SetStarTo(uid, 1, star);
            heroes.SetLevelTo(uid, 5, 69, 70);
            heroes.SetLevelTo(uid, 70, 70);
            // The row count is passed as the awaken id, so the target moves along when the table
            // gains rows.
            heroes.UpdateHeroAwakenId(uid, awakenTable.Rows.Count);
            foreach (var model in equipmentTable.Rows)
            {
                var (added, piece) = items.AddEquipment((ushort)model.Id, 6, 0, 0, false);
                Assert.Equal(LogicCodeType.Success, added);
                // Worn pieces are held by equipment type, so a later piece of the same type takes
                // the slot of the one before it and each row gets its turn on the hero.
                items.Equip(piece.Uid, uid, false, true);
            }
            // A finite check catches both NaN and infinity, which a bad stat row could spread
            // through the sums.
            Assert.True(float.IsFinite(heroes.GetHero(uid).Cp));
            Assert.Equal(PlayerHeroOperation.MAX_ENHANCE_LEVEL, heroes.GetHero(uid).EnhancedLevel);
        }
        var modifiers = new Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue>();
        // This passes by completing without an exception over the abilities of the fully grown
        // heroes.
        heroes.GetSkillStatModifiersByHeroAbilities(modifiers);
        Assert.True(heroes.GetTeamCp() > 0);
    }
}
