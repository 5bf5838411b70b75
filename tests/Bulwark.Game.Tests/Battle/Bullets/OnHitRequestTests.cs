/*
 * Checks what a hero bullet's hit sets off besides damage: effect requests, a skill request and
 * the directions of a push. The static functions of the two hit systems are called without a
 * world, and their results are read from a queue or from the return value. Effects builds by hand
 * the small table that the effect test looks its hero up in.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Bullets;

public sealed class OnHitRequestTests
{
    /// <summary>
    /// Hero 7 maps to index 1, whose range covers rows 1 to 3. The arrays run in parallel: row 1 is
    /// Burn with duration 2 and first parameter 0.1, row 3 is Slow with 4 and 0.3. Row 0 belongs to
    /// the other index and must not turn up. The caller disposes the collection.
    /// </summary>
    private static HeroSpawnEffectCollection Effects()
    {
        var c = new HeroSpawnEffectCollection
        {
            indexMap = new NativeHashMap<ushort, HeroStatIndex>(1, Allocator.Temp),
            ranges = new NativeArray<HeroEffectRange>([new Range(0, 0), new Range(1, 3)], Allocator.Temp),
            ids = new NativeArray<EffectId>([(ushort)EffectType.None, (ushort)EffectType.Burn, (ushort)EffectType.DamageSkill211, (ushort)EffectType.Slow], Allocator.Temp),
            durations = new NativeArray<half>([new half(0f), new half(2f), new half(3f), new half(4f)], Allocator.Temp),
            intervals = new NativeArray<half>(4, Allocator.Temp),
            param1s = new NativeArray<float>([0f, 0.1f, 0.2f, 0.3f], Allocator.Temp),
        };
        c.indexMap.TryAdd(7, 1);
        return c;
    }

    /// <summary>
    /// Of the hero's three rows two are expected, because DamageSkill211 is not requested through
    /// this queue. Resistance to bullet damage does not matter here.
    /// </summary>
    [Theory]
    [InlineData(ResistanceType.None, 2)]
    [InlineData(ResistanceType.BulletDamage, 2)]
    [InlineData(ResistanceType.StatusEffect, 0)]
    public void A_hit_requests_the_heros_modifying_effects_in_row_order_unless_the_target_resists_status_effects(ResistanceType resistance, int count)
    {
        var effects = Effects();
        var queue = new NativeQueue<EffectModifyingSpawnData>(Allocator.Temp);
        var owner = new EntityResourceId(EntityKind.Hero, 7, AnimationKind.Attack, 0, 0);
        SpawnEffectAtHeroBulletHitSystem.SpawnEffects(effects, queue, default, owner, 5, resistance);
        var requests = new List<EffectModifyingSpawnData>();
        while (queue.TryDequeue(out var request)) requests.Add(request);
        Assert.Equal(count, requests.Count);
        // The resisting case leaves the list empty, so there is nothing to index.
        if (count > 0)
        {
            // Comparing the whole packed id covers its fields at once; the two expected values
            // differ only in the last digit, 1 and 4.
            Assert.Equal(0x03E8000702050001ul, (ulong)(EntityResourceId)requests[0].makerId);
            Assert.Equal(0x03E8000702050004ul, (ulong)(EntityResourceId)requests[1].makerId);
            // Durations 2 and 4 show that the skipped middle row, with duration 3, does not shift
            // the values of the one after it.
            Assert.Equal((2f, 0.1f), ((float)requests[0].duration, requests[0].param1));
            Assert.Equal((4f, 0.3f), ((float)requests[1].duration, requests[1].param1));
        }
        queue.Dispose();
        effects.TryDispose(default);
    }

    /// <summary>
    /// Level 0 is raised to 1, and a level above that passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_bullet_skill_is_requested_at_the_hit_box_with_level_0_read_as_1(byte level, ushort expected)
    {
        var r = SpawnSkillAtHeroBulletHitSystem.Request(new SpawnSkillBulletCollection.Data { skillId = 412, skillLevel = level, skillAttackMultiplier = new half(1.5f) },
            7, 200, new Vector3(1f, 2f, 3f));
        Assert.Equal(new Bulwark.Battle.Skills.SkillStatId(412, expected), r.id);
        // The 7 and 200 passed in come back as hero id and sub id, and the position is taken over
        // unchanged.
        Assert.Equal(((byte)200, (ushort)7, 1f, 2f, 3f), (r.subId, r.heroId, r.position.x, r.position.y, r.position.z));
        Assert.True(r.useModifyParams);
        Assert.False(r.autoFindPosition);
    }

    [Fact]
    public void A_push_from_a_bullet_goes_up_to_the_top_of_its_box_and_across_to_its_x()
    {
        // The bullet is at (4, 10), the box has its x at 6.5 and its top at 11.5. The way up is
        // 11.5 - 10 = 1.5 and the way across 6.5 - 4 = 2.5, each with the other axis at 0.
        var (toTop, toMiddle) = SpawnEffectAtHeroBulletHitSystem.PushWays(4f, 10f, 6.5f, 11.5f);
        Assert.Equal((0f, 1.5f), ((float)toTop.x, (float)toTop.y));
        Assert.Equal((2.5f, 0f), ((float)toMiddle.x, (float)toMiddle.y));
    }
}
