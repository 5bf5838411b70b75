/*
 * Checks how the stacking rules turn one frame's effect requests for a target into effects to
 * create, held effects to remove and held durations to rewrite. A test builds a StackingWorld from
 * JSON rows, places held effects with Existing, queues requests and calls Prepare, which returns
 * what to create and leaves its other results in Preparation.Redundant and Preparation.Merged.
 * Requests are handled from the last queued to the first, so expected lists run backwards against
 * the queue. Prepare does not add created effects to the target, so a test that needs one held
 * places it with Existing.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The stacking rules through the spawn preparation: one target, requests queued in the order written.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class EffectStackingRuleTests
{
    /// <summary>
    /// Single braces are literal JSON in this raw string and double ones insert a value. Freeze
    /// keeps one fixed rule and serves as the result of Slow's evolution: with the factor 2, an
    /// evolving request of 1 s becomes a Freeze of 2 s.
    /// </summary>
    private static string Rows(string slowStack, int count = 0, string evolution = "None", float factor = 2f) => $$"""
        [ { "Id": "Slow", "StackType": "{{slowStack}}", "StackCount": {{count}},
            "StackEvolution": { "Type": "{{evolution}}", "Duration": {{factor}}, "Interval": 0, "Param1": 0 } },
          { "Id": "Freeze", "StackType": "ReplaceDuration" } ]
        """;

    /// <summary>Requests of one frame as (maker, duration), queued first to last; what is created, as (type, maker, duration).</summary>
    public static TheoryData<string, string, int, string, (ushort, float)[], (EffectType, ushort, float)[]> Cases => new()
    {
        { "stack 2 without evolution: the third is absorbed", "Stack", 2, "None", [(1, 1f), (2, 2f), (3, 3f)], [(EffectType.Slow, 3, 3f), (EffectType.Slow, 2, 2f)] },
        { "stack 2 with evolution: the third turns the two into one evolved", "Stack", 2, "Freeze", [(1, 1f), (2, 2f), (3, 3f)], [(EffectType.Freeze, 1, 2f)] },
        { "stack 0 has no limit", "Stack", 0, "None", [(1, 1f), (1, 1f), (1, 1f)], [(EffectType.Slow, 1, 1f), (EffectType.Slow, 1, 1f), (EffectType.Slow, 1, 1f)] },
        { "different makers: a maker's second request is absorbed, a third maker is over the count", "StackDifferentMakers", 2, "None",
            [(3, 3f), (1, 1f), (1, 1f), (2, 2f)], [(EffectType.Slow, 2, 2f), (EffectType.Slow, 1, 1f)] },
        { "respect existing keeps the request queued last", "RespectExisting", 0, "None", [(1, 1f), (2, 2f)], [(EffectType.Slow, 2, 2f)] },
        { "replace keeps the request queued first", "Replace", 0, "None", [(1, 1f), (2, 2f)], [(EffectType.Slow, 1, 1f)] },
        { "a new effect merged twice in a frame gets the summed duration", "MergeDuration", 0, "None", [(1, 1f), (2, 2f), (3, 0.5f)], [(EffectType.Slow, 3, 3.5f)] },
        { "replace duration: the new effect takes the duration handled last", "ReplaceDuration", 0, "None", [(1, 1f), (2, 2f)], [(EffectType.Slow, 2, 1f)] },
        { "replace duration max: the longest", "ReplaceDurationMax", 0, "None", [(1, 4f), (2, 2f)], [(EffectType.Slow, 2, 4f)] },
        { "a stack type of 8 or more creates", "8", 0, "None", [(1, 1f), (2, 2f)], [(EffectType.Slow, 2, 2f), (EffectType.Slow, 1, 1f)] },
    };

    /// <summary>
    /// In the evolution case makers 3 and 2 fill the count of 2, then maker 1's request of 1 s
    /// finds it full, removes both and becomes a Freeze of 1 × 2 = 2 s under maker 1's id. The
    /// unused first parameter only labels the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void One_frames_requests_on_a_bare_target(string _, string stack, int count, string evolution, (ushort, float)[] requests, (EffectType, ushort, float)[] created)
    {
        using var w = new StackingWorld(Rows(stack, count, evolution));
        foreach (var (maker, duration) in requests) w.Request(maker, EffectType.Slow, duration);
        var prepared = w.Prepare();
        // Order counts here: effects come out as they were handled, so requests 1 and 2 under a
        // rule that creates both appear as 2, 1.
        Assert.Equal(created, prepared.Select(p => (p.data.makerId.Effect, p.data.makerId.Id, p.duration)).ToArray());
    }

    /// <summary>An existing effect with 3 s left and one request of 1 s (or 5 s): its remaining time after the frame.
    /// Merging and the maximum start from what this frame decided (0 for an untouched effect), not from the time left.</summary>
    [Theory]
    [InlineData("MergeDuration", 1f, 1f)]
    [InlineData("ReplaceDuration", 1f, 1f)]
    [InlineData("ReplaceDurationMax", 1f, 1f)]
    [InlineData("ReplaceDurationMax", 5f, 5f)]
    [InlineData("ReplaceDurationMax", float.NaN, 0f)]
    [InlineData("RespectExisting", 5f, 3f)]
    public void A_held_effect_is_merged_from_nothing_decided_this_frame_not_from_its_remaining_time(string stack, float request, float remaining)
    {
        using var w = new StackingWorld(Rows(stack));
        var held = w.Existing(1, EffectType.Slow, 3f);
        w.Request(2, EffectType.Slow, request);
        // None of these rules creates anything beside a held effect: the request is merged into it
        // or dropped.
        Assert.Empty(w.Prepare());
        // MergeDuration gives 0 + 1 = 1, not 3 + 1 = 4, and the maximum gives 1 although 3 s were
        // left. A NaN request does not displace the starting 0, so the effect ends at 0 rather
        // than holding NaN. RespectExisting writes nothing, which leaves the 3 s.
        Assert.Equal(remaining, w.Remaining(held));
        // Every time a merge writes is handed on, for the spawner to carry what follows the duration along.
        Assert.Equal(stack == "RespectExisting" ? [] : [(held, remaining)], w.Preparation.Merged.Select(x => (x.effect, (float)x.duration)));
    }

    [Fact]
    public void Two_merges_of_a_held_effect_in_one_frame_add_up_from_zero()
    {
        using var w = new StackingWorld(Rows("MergeDuration"));
        var held = w.Existing(1, EffectType.Slow, 3f);
        w.Request(2, EffectType.Slow, 1f);
        w.Request(3, EffectType.Slow, 0.5f);
        Assert.Empty(w.Prepare());
        // The request handled second adds to the result of the first: 0 + 0.5 + 1 = 1.5. Starting
        // from the time left would give 4.5, and starting over for each request would give 1.
        Assert.Equal(1.5f, w.Remaining(held));
    }

    [Fact]
    public void Replace_maker_removes_only_that_makers_effect_and_replace_removes_all()
    {
        // Each rule needs a world of its own, because the rule is part of the rows the world is
        // built from.
        using (var w = new StackingWorld(Rows("ReplaceMaker")))
        {
            var mine = w.Existing(1, EffectType.Slow, 3f);
            var other = w.Existing(2, EffectType.Slow, 3f);
            w.Request(1, EffectType.Slow, 1f);
            Assert.Single(w.Prepare());
            Assert.Equal([mine], w.Preparation.Redundant);
            var buffer = w.Entities.GetBuffer<EffectReference>(w.Target);
            // Prepare itself takes the entry out of the target's buffer, before anything is
            // destroyed, so only the other maker's effect is still listed.
            Assert.Equal((1, other), (buffer.Length, buffer[0].entity));
        }
        using (var w = new StackingWorld(Rows("Replace")))
        {
            var a = w.Existing(1, EffectType.Slow, 3f);
            var b = w.Existing(2, EffectType.Slow, 3f);
            w.Request(3, EffectType.Slow, 1f);
            Assert.Single(w.Prepare());
            // Held effects are removed from the last to the first, hence b before a.
            Assert.Equal([b, a], w.Preparation.Redundant);
            Assert.Empty(w.Held());
        }
    }

    [Fact]
    public void An_incoming_evolution_removes_the_effects_that_evolve_into_it_and_while_held_absorbs_them()
    {
        // One held Slow is well below the count of 3, so it is removed because the incoming Freeze
        // is its evolution, not because a stack is full.
        using var w = new StackingWorld(Rows("Stack", 3, "Freeze"));
        var slow = w.Existing(1, EffectType.Slow, 3f);
        w.Request(2, EffectType.Freeze, 2f);
        var freeze = Assert.Single(w.Prepare());
        Assert.Equal(EffectType.Freeze, freeze.data.makerId.Effect);
        Assert.Equal([slow], w.Preparation.Redundant);
        Assert.Empty(w.Held());

        // The Freeze above was only prepared and Held is still empty, so a held one is placed by
        // hand to absorb the next Slow.
        w.Existing(2, EffectType.Freeze, 2f);
        w.Request(3, EffectType.Slow, 1f);
        Assert.Empty(w.Prepare());
    }

    [Fact]
    public void Stack_3_with_evolution_turns_the_fourth_request_into_one_scaled_evolved_effect()
    {
        const string rows = """
            [ { "Id": "Frostbite", "StackType": "Stack", "StackCount": 3,
                "StackEvolution": { "Type": "Freeze", "Duration": 2, "Interval": 0.5, "Param1": 3 } },
              { "Id": "Freeze", "StackType": "ReplaceDuration" } ]
            """;
        using var w = new StackingWorld(rows);
        // Three held effects reach the count exactly, so the next request is the one that evolves.
        Entity[] held = [w.Existing(1, EffectType.Frostbite, 1f), w.Existing(2, EffectType.Frostbite, 1f), w.Existing(3, EffectType.Frostbite, 1f)];
        w.Request(4, EffectType.Frostbite, 1.5f, interval: 0.5f, param1: 0.25f);
        var freeze = Assert.Single(w.Prepare());
        Assert.Equal((EffectType.Freeze, (ushort)4), (freeze.data.makerId.Effect, freeze.data.makerId.Id));
        // The evolution's values multiply those of the request that sets it off, not those of the
        // held effects: 1.5 × 2 = 3, 0.5 × 0.5 = 0.25 and 0.25 × 3 = 0.75.
        Assert.Equal((3f, 0.25f, 0.75f), (freeze.duration, (float)freeze.data.interval, freeze.data.param1));
        // Both sides are sorted, so this asks which effects were removed and leaves their order
        // open.
        Assert.Equal(held.OrderBy(e => e.Index), w.Preparation.Redundant.OrderBy(e => e.Index));
        Assert.Empty(w.Held());
    }

    [Fact]
    public void A_replaced_effect_is_tagged_for_destruction_even_without_observers()
    {
        using var w = new StackingWorld(Rows("Replace"));
        var unobserved = w.Existing(1, EffectType.Slow, 3f, observers: false);
        w.Request(2, EffectType.Slow, 1f);
        w.Prepare();
        var ecb = new EntityCommandBuffer(Bulwark.Engine.Entities.Collections.Allocator.Temp);
        // Prepare has to run first, since it fills the list of redundant effects. The tag is only
        // recorded in the command buffer here and reaches the entity at Playback.
        w.DestroyRedundant(ecb, w.Entities.CreateEntity());
        ecb.Playback(w.Entities);
        Assert.True(w.Entities.HasComponent<NeedsDestroyTag>(unobserved));
    }
}
