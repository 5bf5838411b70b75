using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

// Growth: experience, level, star, enhance level and awakening. Callers check prices and materials first.
public sealed partial class PlayerHeroOperation
{
    /// <summary>Adds experience only; the level follows when the caller sets it.</summary>
    public void AddExpTo(ResourceUid uid, int exp)
    {
        if (FindHero(uid) is not { } hero) return;
        hero.TotalExp += exp;
        _op.MarkDirty(true);
    }

    /// <summary>Sets the level, capped; reaching the cap raises the hero's and the roster's badge.</summary>
    public void SetLevelTo(ResourceUid uid, int value, int levelCap)
    {
        if (FindHero(uid) is not { } hero) return;
        var level = Math.Min(value, levelCap);
        if (level == hero.Level) return;
        if (value >= levelCap)
        {
            hero.HasNoti = BoolId.True;
            Record.HasNoti = BoolId.True;
            _op.MarkDirty(true);
            Publisher.Publish(new UpdatedHeroNotiMessage(uid));
        }
        hero.Level = level;
        if (hero.AwakenAbilityId >= 1)
        {
            RemoveStatsByAwakenAbility(hero);
            UpdateStatsByAwakenAbility(hero);
        }
        RemoveStatsByLevel(hero);
        UpdateStatsByLevel(hero);
        RemoveStatsByHeroAbilities(hero);
        UpdateStatsByHeroAbilities(hero);
        CalculateCP(hero, true);
        _op.MarkDirty(true);
        if (uid.Id.HeroType.IsMainHero()) Publisher.Publish(new UpdatedMainHeroLevelMessage());
        WorldGameSaveData.PlayerSkillOperation?.UpdateUnlockedSkills();
    }

    /// <summary>Sets the level (capped) and adds enhance levels from fed copies, kept within 0 to 10.</summary>
    public void SetLevelTo(ResourceUid uid, int bonusEnhancedLevel, int level, int levelCap)
    {
        if (FindHero(uid) is not { } hero) return;
        hero.Level = Math.Min(level, levelCap);
        hero.EnhancedLevel = Math.Clamp(hero.EnhancedLevel + bonusEnhancedLevel, 0, MAX_ENHANCE_LEVEL);
        if (hero.AwakenAbilityId >= 1)
        {
            RemoveStatsByAwakenAbility(hero);
            UpdateStatsByAwakenAbility(hero);
        }
        UpdateStatsByStarOrEnhancedLevel(hero);
        _op.MarkDirty(true);
    }

    /// <summary>Adds enhance levels without rebuilding anything (the debug panel, right after adding a hero).</summary>
    public void SetEnhanceLevel(ResourceUid uid, int level)
    {
        if (FindHero(uid) is not { } hero) return;
        hero.EnhancedLevel = Math.Clamp(hero.EnhancedLevel + level, 0, MAX_ENHANCE_LEVEL);
        _op.MarkDirty(true);
    }

    /// <summary>A star upgrade: the experience restarts at the previous star's cap and the level stays.</summary>
    public void SetStarTo(ResourceUid uid, int star)
    {
        if (star > MAX_STAR || FindHero(uid) is not { } hero) return;
        ApplyStar(hero, star);
        _op.MarkDirty(true);
        Publisher.Publish(new UpdatedHeroStarMessage(uid));
        UpdateStatsByStarOrEnhancedLevel(hero);
        CountUpgrade(hero);
    }

    /// <summary>A star upgrade with copies: each copy adds an enhance level (up to 10), also past the highest star.</summary>
    public void SetStarTo(ResourceUid uid, int bonusEnhancedLevel, int star)
    {
        if (FindHero(uid) is not { } hero) return;
        if (star <= MAX_STAR)
        {
            ApplyStar(hero, star);
            Publisher.Publish(new UpdatedHeroStarMessage(uid));
        }
        hero.EnhancedLevel = Math.Min(hero.EnhancedLevel + bonusEnhancedLevel, MAX_ENHANCE_LEVEL);
        _op.MarkDirty(true);
        UpdateStatsByStarOrEnhancedLevel(hero);
        CountUpgrade(hero);
    }

    /// <summary>Chooses the awaken ability; 0 or less keeps the one chosen before.</summary>
    public void UpdateHeroAwakenId(ResourceUid heroUid, int awakenId)
    {
        if (FindHero(heroUid) is not { } hero) return;
        hero.SetAwakenAbility(awakenId);
        RemoveStatsByAwakenAbility(hero);
        UpdateStatsByAwakenAbility(hero);
        CalculateCP(hero, true);
        _op.MarkDirty(true);
    }

    /// <summary>The level entry of the hero's first unlocked ability that has a passive action.</summary>
    public bool TryGetHeroAbilityActionLevelData(ResourceUid heroUid, out HeroAbilityLevelData? levelData)
    {
        levelData = null;
        if (FindHero(heroUid) is not { } hero) return false;
        foreach (var level in UnlockedAbilities(hero))
        {
            if (level.Action is not { Type: not AbilityActionType.None }) continue;
            levelData = level;
            return true;
        }
        return false;
    }

    private static int CalculateTotalExp(int level, int currentExp) =>
        currentExp + (Table<HeroRequiredExpDataTableAsset>()?.GetExpRequired(level) ?? 0);

    // The experience restarts at the total of the previous star's cap, also when more was stored past that cap; the
    // level is left as it is.
    private void ApplyStar(PlayerHeroData hero, int star)
    {
        hero.Star = star;
        if (_heroLevelCapTable is not { } caps || Table<HeroRequiredExpDataTableAsset>() is not { } required) return;
        hero.TotalExp = required.GetExpRequired(caps.GetLimitLevel(star - 1));
    }

    private static void CountUpgrade(PlayerHeroData hero) =>
        WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.UpgradeHero, (int)hero.Uid.Id.HeroType), 1);

    private void UpdateStatsByStarOrEnhancedLevel(PlayerHeroData hero)
    {
        RemoveStatsByLevel(hero);
        UpdateStatsByLevel(hero);
        RemoveStatsByHeroAbilities(hero);
        UpdateStatsByHeroAbilities(hero);
        if (IsHeroSelected(hero.Uid)) RefreshTeam();
        else CalculateCP(hero, true);
        _op.MarkDirty(true);
        WorldGameSaveData.PlayerSkillOperation?.UpdateUnlockedSkills();
    }
}
