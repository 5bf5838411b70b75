/*
 * Checks SkillTask, the per-skill behaviour picked from a skill's resource id, and
 * MoveSkillSystem, which applies its movement to entities. The first tests call a task directly:
 * its variant, its configuration, and the buff and damage records it writes into hash maps. The
 * last test builds skill entities in a BareWorld and lets the system decide which of them move.
 * Of() makes the tasks from skill numbers, both for the direct calls and for the entities built by
 * Skill().
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Skills.Tasks;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

[Collection(BattleWorldCollection.Name)]
public sealed class SkillTaskTests
{
    /// <summary>
    /// The order is part of the expectation: the entry at position i must have type id i + 1, so
    /// 131 is variant 1 and 9901 is variant 16.
    /// </summary>
    private static readonly ushort[] WithVariant = [131, 211, 212, 213, 311, 312, 313, 411, 412, 511, 512, 514, 621, 622, 721, 9901];

    private static SkillTask Of(ushort skill) => SkillTask.Make(new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, 3, 0));

    [Fact]
    public void Each_skill_with_a_behaviour_gets_its_own_variant_in_table_order_and_the_others_none()
    {
        Assert.Equal(Enumerable.Range(1, 16).Select(i => (SkillTask.TypeId)i), WithVariant.Select(s => Of(s).CurrentTypeId));
        // Skill numbers without a behaviour, 0 included, give an undefined task instead of an
        // exception.
        Assert.All(new ushort[] { 214, 314, 413, 414, 513, 722, 9902, 0 }, s => Assert.False(Of(s).IsDefined));
    }

    [Theory]
    [InlineData(131, false, true)]
    [InlineData(211, true, false)]
    [InlineData(412, true, false)]
    [InlineData(721, true, false)]
    [InlineData(311, false, false)]
    [InlineData(622, false, false)]
    [InlineData(214, false, false)]
    public void The_configuration_says_which_skills_hurt_through_an_effect_and_which_aim_at_heroes(ushort skill, bool effect, bool heroes) =>
        Assert.Equal(new SkillTask.Configuration(effect, heroes), Of(skill).Config);

    /// <summary>
    /// The three cases cover a variant that only buffs, one that writes both a buff and a damage
    /// record, and a skill without a variant that writes nothing.
    /// </summary>
    [Theory]
    [InlineData(131, 1, 0)]
    [InlineData(211, 1, 1)]
    [InlineData(214, 0, 0)]
    public void Records_go_into_the_frame_maps_by_variant_the_first_of_an_id_kept(ushort skill, int buffs, int damages)
    {
        using var buffMap = new NativeHashMap<EntityResourceId, SkillBuff>(4, Allocator.Temp);
        using var damageMap = new NativeHashMap<EntityResourceId, SkillDamage>(4, Allocator.Temp);
        var task = Of(skill);
        var id = new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, 1, 0);
        // Each record is offered twice under one id, with stat index 4 and then 5. A count of 1
        // and a kept index of 4 show that the later write is dropped and does not overwrite.
        task.GenerateBuff(buffMap.AsParallelWriter(), new GenerateBuffArgs { id = id, statIndex = new EntityStatIndex(4) });
        task.GenerateBuff(buffMap.AsParallelWriter(), new GenerateBuffArgs { id = id, statIndex = new EntityStatIndex(5) });
        task.GenerateDamage(damageMap.AsParallelWriter(), new GenerateDamageArgs { id = id, statIndex = new EntityStatIndex(4) });
        task.GenerateDamage(damageMap.AsParallelWriter(), new GenerateDamageArgs { id = id, statIndex = new EntityStatIndex(5) });
        Assert.Equal((buffs, damages), (buffMap.Count, damageMap.Count));
        if (buffs > 0) Assert.Equal(4, buffMap[id].statIndex.value);
        if (damages > 0) Assert.Equal(4, damageMap[id].statIndex.value);
    }

    [Fact]
    public void An_unknown_type_id_behaves_as_undefined()
    {
        // 17 is one past the last of the 16 variants, so no behaviour matches it.
        var task = new SkillTask((SkillTask.TypeId)17);
        using var damageMap = new NativeHashMap<EntityResourceId, SkillDamage>(4, Allocator.Temp);
        task.GenerateDamage(damageMap.AsParallelWriter(), default);
        var t = WorldTransform.FromPosition(new Vector2(1, 1));
        // A climb at speed 2 for one second would lift y from 1 to 3; the position must stay at
        // (1, 1, 0).
        task.Move(new MoveArgs { moveSpeed = new half(2f), deltaTime = 1f }, ref t);
        Assert.Equal((false, default(SkillTask.Configuration), 0, new Vector3(1, 1, 0)), (task.IsDefined, task.Config, damageMap.Count, t.Position));
    }

    /// <summary>
    /// Builds by hand a skill entity with the components this test needs. The default depth of 0.3
    /// is deliberately not 0, so that a skill the system moved can be told from one it skipped.
    /// </summary>
    private static Entity Skill(BareWorld world, ushort skill, float speed, bool triggered = true, float z = 0.3f)
    {
        var m = world.Entities;
        var e = m.CreateEntity();
        m.AddComponent<EntityKindTag_Skill>(e);
        m.AddComponentData(e, new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, 1, 0));
        m.AddComponentData(e, new EntityStatIndex(0));
        m.AddComponentData(e, Of(skill));
        m.AddComponentData(e, new MoveSpeed(new half(speed)));
        m.AddComponentData(e, new WorldTransform(new Vector3(2f, 1f, z), Quaternion.Identity));
        m.AddComponent<NeedsTriggerNonSpriteEventTag>(e);
        // The flag is inverted: an enabled tag means the cue is still to come, so a triggered
        // skill carries the tag switched off.
        m.SetComponentEnabled<NeedsTriggerNonSpriteEventTag>(e, !triggered);
        return e;
    }

    [Fact]
    public void Climbing_skills_rise_at_their_speed_after_their_cue_and_others_stay()
    {
        // With a step of 0.5 s, speed 2 lifts skill 311 by 1 to y = 2, and speed 4 lifts skill 312
        // by 2 to y = 3.
        using var world = new BareWorld(0.5f);
        world.Add<MoveSkillSystem>();
        var climbing = Skill(world, 311, 2f);
        var other = Skill(world, 312, 4f);
        var waiting = Skill(world, 311, 2f, triggered: false);
        var standing = Skill(world, 211, 2f);
        var ending = Skill(world, 311, 2f);
        // This skill could climb in every other respect, so only the destroy tag can be what holds
        // it back.
        world.Entities.AddComponent<NeedsDestroyTag>(ending);
        world.Tick();
        Vector3 At(Entity e) => world.Entities.GetComponentData<WorldTransform>(e).Position;
        Assert.Equal(new Vector3(2f, 2f, 0f), At(climbing));
        Assert.Equal(new Vector3(2f, 3f, 0f), At(other));
        // The skipped skills keep their depth of 0.3 as well as their height, while the moved ones
        // are set to depth 0.
        Assert.Equal(new Vector3(2f, 1f, 0.3f), At(waiting));
        Assert.Equal(new Vector3(2f, 1f, 0.3f), At(standing));
        Assert.Equal(new Vector3(2f, 1f, 0.3f), At(ending));
        // With no time passing the height stays at 2, but the depth still goes from 0.7 to 0:
        // flattening does not depend on the distance moved.
        world.DeltaTime = 0f;
        world.Entities.SetComponentData(climbing, new WorldTransform(new Vector3(2f, 2f, 0.7f), Quaternion.Identity));
        world.Tick();
        Assert.Equal(new Vector3(2f, 2f, 0f), At(climbing));
    }
}
