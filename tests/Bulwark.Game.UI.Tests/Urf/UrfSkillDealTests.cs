using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Urf;
using State = Bulwark.UI.Urf.UrfModeSkillSelectionModal.SkillState;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The deal of URF cards over small fixtures: weights by empty slots, kinds, levels, cooldowns and the override.</summary>
public sealed class UrfSkillDealTests
{
    private static readonly SkillId A = SkillId.Convert(211);
    private static readonly SkillId B = SkillId.Convert(311);
    private static readonly SkillId C = SkillId.Convert(411);
    private static readonly SkillId D = SkillId.Convert(511);
    private static readonly SkillId E = SkillId.Convert(621);

    // Distinct totals, so the bound of each weight draw names the weights it used: 3+1 unfull, 1+6 full.
    private static readonly UrfSkillDeal.Weights Unfull = new(3, 1);
    private static readonly UrfSkillDeal.Weights Full = new(1, 6);

    private static GameplaySkillCollectionData Collection(SkillId[] slots, int level = 1)
    {
        var selected = new Dictionary<SlotIndex, SkillId>();
        for (var i = 0; i < 4; i++) selected[i] = i < slots.Length ? slots[i] : default;
        var data = new[] { A, B, C, D, E }.ToDictionary(s => s, s => new GameplaySkillData(true, s, level, default));
        return new GameplaySkillCollectionData(new StageId(StageKind.UltraRapidFire, 1011), [], default(float3), selected, data);
    }

    private static UrfModeRerollCooldownMap Map(params (SkillId Skill, int Max, int Cooldown)[] entries)
    {
        var map = new UrfModeRerollCooldownMap();
        foreach (var (skill, max, cooldown) in entries) map[skill] = new UrfModeRerollCooldownData(max, cooldown);
        return map;
    }

    private static List<UrfModeSkillSelectionModal.RerolledSkill> Deal(GameplaySkillCollectionData collection, UrfModeRerollCooldownMap map, ScriptedRandom random,
        int limit = 3, IReadOnlySet<SkillId>? only = null)
    {
        var cards = new List<UrfModeSkillSelectionModal.RerolledSkill>();
        UrfSkillDeal.Deal(cards, limit, Unfull, Full, map, collection, only ?? new HashSet<SkillId>(), random);
        return cards;
    }

    [Fact]
    public void With_two_empty_slots_the_first_two_draws_use_the_unfull_weights_and_the_third_the_full_ones()
    {
        var random = new ScriptedRandom(0, 0, 0, 0, 6, 0);
        var cards = Deal(Collection([A, B]), Map((C, 2, 0), (D, 2, 0)), random);

        // Weight draw, then the pick among its list: 4 = unfull, 7 = full; two new skills, then an upgrade (r 6 >= 1).
        Assert.Equal([4, 2, 4, 1, 7, 2], random.Bounds);
        Assert.Equal([new(C, 1, State.NewUnfull), new(D, 1, State.NewUnfull), new(A, 2, State.Upgradable)], cards);
    }

    [Fact]
    public void With_every_slot_full_new_cards_are_new_full_and_upgrades_stop_at_level_8()
    {
        var full = Collection([A, B, C, D], level: 8);
        // r 0 < 1 picks the new skill E; then upgrades.
        var cards = Deal(full, Map((E, 2, 0)), new ScriptedRandom(0, 0, 5, 0, 5, 0));

        Assert.Equal([new(E, 8, State.NewFull), new(A, 8, State.Upgradable), new(D, 8, State.Upgradable)], cards);
    }

    [Theory]
    // No upgrade candidate: draws that ask for an upgrade (r 3) are served from the new skills.
    [InlineData(new int[0], new[] { 3, 0, 3, 0, 3, 0 }, 3)]
    // No new candidate: an upgrade (r 6), then the first draw that asks for a new skill (r 0) ends the deal.
    [InlineData(new[] { 211, 311, 411, 511 }, new[] { 6, 0, 0 }, 1)]
    public void Missing_candidates_fall_back_to_new_skills_or_end_the_deal(int[] slots, int[] draws, int expected)
    {
        var collection = Collection(slots.Select(SkillId.Convert).ToArray());
        var map = slots.Length == 0 ? Map((C, 2, 0), (D, 2, 0), (E, 2, 0)) : Map((E, 2, 2), (A, 2, 0));
        var cards = Deal(collection, map, new ScriptedRandom(draws));
        Assert.Equal(expected, cards.Count);
        Assert.All(cards, c => Assert.Equal(slots.Length == 0 ? State.NewUnfull : State.Upgradable, c.State));
    }

    [Fact]
    public void A_cooldown_of_3_is_counted_down_by_every_deal_and_offered_from_the_third_deal_and_a_taken_skill_waits_its_maximum()
    {
        var map = Map((E, 5, 3));
        var collection = Collection([A]);
        var offered = new List<bool>();
        for (var deal = 1; deal <= 3; deal++)
            offered.Add(Deal(collection, map, new ScriptedRandom(), limit: 1).Any(c => c.Id == E));
        Assert.Equal([false, false, true], offered);
        Assert.Equal(0, map[E].Cooldown);

        // Taking the card sets its cooldown to the maximum; the next deal counts it down at once.
        map[E].Cooldown = map[E].MaxCooldown;
        Deal(collection, map, new ScriptedRandom(), limit: 1);
        Assert.Equal(4, map[E].Cooldown);
    }

    [Fact]
    public void The_override_narrows_both_lists_and_a_skill_without_battle_data_makes_no_card()
    {
        var only = new HashSet<SkillId> { B, E };
        var cards = Deal(Collection([A, B]), Map((C, 2, 0), (E, 2, 0)), new ScriptedRandom(0, 0, 3, 0, 0, 0), only: only);
        Assert.Equal([new(E, 1, State.NewUnfull), new(B, 2, State.Upgradable)], cards);

        var missing = Collection([A]);
        missing.GameplaySkillDataMap.Remove(C);
        Assert.Empty(Deal(missing, Map((C, 2, 0)), new ScriptedRandom(0, 0), limit: 1));
    }
}
