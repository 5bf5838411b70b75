/*
 * Numbers the kinds of progress a quest can count, with 0 for none. General and specific kinds
 * have separate numbers, such as KillEnemy 9 and KillSpecificEnemy 10.
 */
namespace Bulwark.Data.Database.Enums;

/// <summary>What a quest counts.</summary>
public enum QuestConditionType : uint
{
    None = 0,
    PassCampaign = 1,
    PassAnyCampaign = 2,
    SkipCampaign = 3,
    UnlockSpecificSkill = 4,
    UpgradeSkill = 5,
    PlayDemonHunt = 6,
    WatchAds = 7,
    UseSkill = 8,
    KillEnemy = 9,
    KillSpecificEnemy = 10,
    KillBoss = 11,
    KillSpecificBoss = 12,
    SpendGem = 13,
    EquipHero = 14,
    GachaHero = 15,
    EnhanceHero = 16,
    Iap = 17,
    AutoEquipment = 18,
    EquipWeapon = 19,
    EnhanceWeapon = 20,
    PassDailyDungeon = 21,
    UpgradeHero = 22,
}
