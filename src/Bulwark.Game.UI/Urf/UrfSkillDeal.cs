using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Battle;

namespace Bulwark.UI.Urf;

/// <summary>
/// One deal of URF skill cards: upgrades of the slotted skills and new skills whose cooldown has run out, drawn by
/// the weights of the empty and the full slot row. Every deal first counts every positive cooldown down by one.
/// </summary>
public static class UrfSkillDeal
{
    public const int MAX_SKILL_LEVEL = 8;

    /// <summary>The weights of one draw: a new skill against an upgrade.</summary>
    public readonly record struct Weights(int NewSkill, int OldSkill);

    /// <summary>One deal by the mode's configuration: its card count and the weights of its empty and full slot rows.</summary>
    public static void Deal(List<UrfModeSkillSelectionModal.RerolledSkill> cards, UrfModeConfigData config, UrfModeRerollCooldownMap cooldowns,
        GameplaySkillCollectionData collection, IReadOnlySet<SkillId> only, Random random)
    {
        var (unfullNew, unfullOld) = config.UnfullRerollRate;
        var (fullNew, fullOld) = config.FullRerollRate;
        Deal(cards, config.SkillCardLimit, new Weights(unfullNew, unfullOld), new Weights(fullNew, fullOld), cooldowns, collection, only, random);
    }

    /// <summary>Deals into <paramref name="cards"/> (cleared first); fewer than <paramref name="cardLimit"/> when the new skills run out.</summary>
    public static void Deal(List<UrfModeSkillSelectionModal.RerolledSkill> cards, int cardLimit, Weights unfull, Weights full,
        UrfModeRerollCooldownMap cooldowns, GameplaySkillCollectionData collection, IReadOnlySet<SkillId> only, Random random)
    {
        cards.Clear();
        bool Allowed(SkillId skill) => only.Count == 0 || only.Contains(skill);
        var upgrades = new List<SkillId>();
        var slotted = new HashSet<SkillId>();
        var empty = 0;
        foreach (var skill in collection.SelectedSkillMap.Values)
        {
            if (skill.Raw == 0)
            {
                empty++;
                continue;
            }
            slotted.Add(skill);
            if (Allowed(skill) && !upgrades.Contains(skill)) upgrades.Add(skill);
        }
        var fresh = new List<SkillId>();
        foreach (var (skill, cooldown) in cooldowns)
        {
            if (cooldown.Cooldown > 0) cooldown.Cooldown--;
            if (cooldown.Cooldown != 0 || slotted.Contains(skill) || !Allowed(skill)) continue;
            fresh.Add(skill);
        }
        for (var k = 0; k < cardLimit; k++)
        {
            var (newWeight, oldWeight) = k < empty ? unfull : full;
            var total = newWeight + oldWeight;
            var r = total > 0 ? random.Next(total) : 0;
            var fromNew = r < newWeight || upgrades.Count == 0;
            var list = fromNew ? fresh : upgrades;
            if (list.Count == 0) break;
            var at = random.Next(list.Count);
            var skill = list[at];
            list[at] = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!collection.GameplaySkillDataMap.TryGetValue(skill, out var data)) continue;
            cards.Add(fromNew
                ? new UrfModeSkillSelectionModal.RerolledSkill(skill, data.Level, empty == 0 ? UrfModeSkillSelectionModal.SkillState.NewFull : UrfModeSkillSelectionModal.SkillState.NewUnfull)
                : new UrfModeSkillSelectionModal.RerolledSkill(skill, Math.Min(data.Level + 1, MAX_SKILL_LEVEL), UrfModeSkillSelectionModal.SkillState.Upgradable));
        }
    }
}
