/*
 * Generates random lists of operations with CsCheck and plays each list against new player
 * records. A step is a kind plus two numbers, which the switch reduces to valid arguments for the
 * hero, equipment, profile, battle pass or quest operation. AssertInvariants checks the live
 * records after each step. At the end of a list the records are saved, loaded into a second
 * SaveLoad on the same folder and compared through Snapshot. The fixture and its tables are shared
 * by all the lists, so each one has to reset the records before it starts.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.Tests.Data.Database;
using CsCheck;

namespace Bulwark.Game.Tests.Data.Save.Operations;

/// <summary>Random sequences of player operations keep the save's invariants and survive a save and reload unchanged.</summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class OperationPropertyTests
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    /// <summary>
    /// These ids must match the rows of the equipment table below. 1001 and 1002 are both weapons,
    /// so equipping can meet a slot that is already taken.
    /// </summary>
    private static readonly ushort[] Models = [1001, 2001, 3001, 1002];

    [Fact]
    public async Task RandomSequences_KeepTheInvariants_AndReloadTheSame()
    {
        var equipment = OperationsFixture.Table<EquipmentDataTableAsset>("""
            [{"Id":1001,"Type":"Weapon","UpgradeExp":100,"Stat":{"Type":"Attack","Op":"Add","BaseValue":20.0,"Step":4.0}},
             {"Id":2001,"Type":"Armor","UpgradeExp":100,"Stat":{"Type":"FixedDamage","Op":"Add","BaseValue":5.0,"Step":1.0}},
             {"Id":3001,"Type":"Hat","UpgradeExp":100,"Stat":{"Type":"FixedDamage","Op":"Add","BaseValue":5.0,"Step":1.0}},
             {"Id":1002,"Type":"Weapon","UpgradeExp":100,"Stat":{"Type":"Attack","Op":"Add","BaseValue":30.0,"Step":4.0}}]
            """);
        // Six rows, with ids 1 to 6, cover the range that 1 + b % 6 yields when a piece is added.
        var stars = OperationsFixture.Table<EquipmentStarDataTableAsset>(
            "[" + string.Join(",", Enumerable.Range(1, 6).Select(s => $$"""{"Id":{{s}},"ExpMultiplier":1.0,"StatMultiplier":1.0}""")) + "]");
        var pass = OperationsFixture.Table<BattlePassConfigDataTableAsset>("""[{"Id":1,"PassStage":1031,"EventDuration":14,"PointPerLevel":10}]""");
        using var f = await OperationsFixture.StartAsync(false, HeroFixture.Tables(equipment, stars, pass));
        var quest = ProgressOperationTests.Quest(1, QuestConditionType.WatchAds, 0, 2);

        // Both ends of each range are included, so the kinds 0 to 11 match the cases of the
        // switch. A new case needs the upper bound raised, or it is not drawn.
        var step = Gen.Select(Gen.Int[0, 11], Gen.Int[0, 1000], Gen.Int[0, 1000]);
        // One run at a time: the operations live in the save manager's statics.
        step.Array[1, 40].Sample(steps =>
        {
            // New data clears what the previous list left behind, and UseRecords installs
            // operations for it. The operations are therefore fetched from the statics after this
            // point, inside the lambda.
            f.Records.NewData();
            WorldGameSaveData.UseRecords(f.Records, false);
            // Six slots of each kind are few against up to 40 steps, so lists can also run into
            // refusals for lack of room.
            WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 6);
            WorldGameSaveData.PlayerInventoryOperation.AddSlots(InventoryType.Items, 6);
            var heroes = WorldGameSaveData.PlayerHeroOperation!;
            var items = WorldGameSaveData.PlayerEquipmentOperation!;
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            var battlePass = WorldGameSaveData.PlayerBattlePassOperation!;
            var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
            // The seed depends on the list alone, so replaying a failing list gives the same
            // rolls.
            items.Random = new Random(steps.Length);
            // AnyHero takes a remainder by the number of owned heroes and would divide by zero
            // without one. The run thus starts with a hero and relies on the removal operations to
            // keep at least one.
            heroes.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero1), 1, 1, 0);
            daily.InitDataPlayerQuests([quest]);
            var questClaims = 0;

            foreach (var (kind, a, b) in steps)
            {
                // The uids are copied anew for each step, since a step may add or remove heroes
                // and pieces.
                var owned = heroes.GetHeroUids().ToList();
                var pieces = items.GetAllEquipments().Select(p => p.Uid).ToList();
                ResourceUid AnyHero() => owned[a % owned.Count];
                switch (kind)
                {
                    case 0: heroes.AddHero(new ResourceId(ResourceType.Hero, (HeroType)(2 + a % 5)), 1 + b % 7, 1 + b % 30, 0); break;
                    case 1: heroes.RemoveHero(AnyHero()); break;
                    case 2: heroes.SelectHero(AnyHero(), true); break;
                    case 3: heroes.RemoveSelectedHero(AnyHero()); break;
                    case 4: items.AddEquipment(Models[a % Models.Length], 1 + b % 6, 0, 0, true); break;
                    case 5: if (pieces.Count > 0) items.Equip(pieces[a % pieces.Count], AnyHero(), true, true); break;
                    // Both indexes can land on the same piece, so the list may hold a duplicate;
                    // with one piece owned it always does.
                    case 6: if (pieces.Count > 0) items.RemoveEquipments([pieces[a % pieces.Count], pieces[b % pieces.Count]]); break;
                    case 7: profile.IncreaseResource(Gold, a % 100); break;
                    // A spend can reach 149 while a single gain stops at 99, so spending more than
                    // is held gets tried.
                    case 8: profile.DecreaseResource(Gold, b % 150); break;
                    // The bits of a choose the heroes: a = 5 is binary 101, which removes the
                    // heroes at index 0 and 2. Ten bits cover values up to 1000.
                    case 9: heroes.RemoveHeroes(owned.Where((_, i) => (a >> (i % 10) & 1) == 1).ToList()); break;
                    case 10:
                        battlePass.AddPoint(a % 25);
                        var level = (ushort)(b % 6);
                        if (battlePass.CanUnlockReward(level, BattlePassType.Normal))
                        {
                            battlePass.AddItem(level, BattlePassType.Normal);
                            battlePass.SetCanClaim(level, true);
                            // Once its item is added and marked claimable, the level must no
                            // longer be open to unlocking, or a reward could be given twice.
                            Assert.False(battlePass.CanUnlockReward(level, BattlePassType.Normal));
                        }
                        break;
                    case 11:
                        WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(new QuestConditionId(QuestConditionType.WatchAds, 0), 1);
                        if (daily.CanClaimQuestId(1))
                        {
                            daily.AddClaimedQuestId(1);
                            // The clock stands still during a list, so no new day begins and the
                            // invariants allow one claim at most.
                            questClaims++;
                        }
                        break;
                }
                AssertInvariants(questClaims);
            }

            WorldGameSaveData.SaveData(false);
            var before = Snapshot(f.Records);
            using var reloaded = new WorldGameSaveData.SaveLoad(OperationsFixture.Secret, f.Folder, () => null);
            reloaded.Initialize();
            // Sample is given a synchronous lambda here, so the load is waited for instead of
            // awaited.
            reloaded.LoadFromDevice().GetAwaiter().GetResult();
            Assert.Equal(before, Snapshot(reloaded));
        }, iter: 25, threads: 1);
    }

    /// <summary>
    /// Looks at the raw records and not at the operations' answers, so that two records which
    /// disagree with each other are found.
    /// </summary>
    private static void AssertInvariants(int questClaims)
    {
        var heroes = WorldGameSaveData.PlayerHeroOperation!.Data!;
        var equipment = WorldGameSaveData.PlayerEquipmentOperation!.Data!;
        Assert.All(WorldGameSaveData.PlayerProfileOperation!.Data!.Resources.Values, amount => Assert.True(amount >= 0));
        Assert.All(heroes.SelectedHeroes.Values, uid => Assert.True(heroes.Heroes.ContainsKey(uid)));
        // Equal counts with and without duplicates mean that no hero fills two selection slots.
        Assert.Equal(heroes.SelectedHeroes.Count, heroes.SelectedHeroes.Values.Distinct().Count());
        Assert.True(WorldGameSaveData.PlayerHeroOperation.GetMainHero().IsValid);
        // Each entry in the worn map must point to an owned hero and to a piece that names the
        // same hero and belongs to that slot's type.
        foreach (var (heroUid, slots) in equipment.EquippedEquipments)
        foreach (var (type, pieceUid) in slots)
        {
            Assert.True(heroes.Heroes.ContainsKey(heroUid));
            var piece = equipment.Equipments[pieceUid];
            Assert.True((bool)piece.Equipped);
            Assert.Equal(heroUid, piece.HeroEquipped);
            Assert.Equal(type, EquipmentId.Convert(pieceUid.Id.EquipmentId).Type);
        }
        var worn = equipment.Equipments.Values.Count(p => (bool)p.Equipped);
        // This is the other direction: a piece flagged as worn but missing from the map would
        // give, say, 3 against 2.
        Assert.Equal(worn, equipment.EquippedEquipments.Values.Sum(s => s.Count));
        var pass = WorldGameSaveData.PlayerBattlePassOperation!.Data!;
        Assert.Empty(pass.CanClaimIds.Intersect(pass.UnlockIds));
        Assert.True(questClaims <= 1);
    }

    /// <summary>
    /// Gives one "key=json" text per record in the order of the records, so a failed comparison
    /// names the record that differs.
    /// </summary>
    private static List<string> Snapshot(WorldGameSaveData.SaveLoad records) =>
        records.Records.Select(r => r.Key + "=" + (JsonHelper.TrySerialize(r.RecordData, out var json) ? json : "")).ToList();
}
