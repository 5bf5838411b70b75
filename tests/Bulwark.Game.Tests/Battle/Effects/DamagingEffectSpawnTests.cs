/*
 * Checks the life of damaging effects from a queued request to the entity made for it, its place
 * in the target's buffer and its removal. Each test builds its own small battle, adds an enemy,
 * queues requests with Damaging and ticks before looking at the effects. Where stacking or
 * parenting matters, the effect rules are replaced first, since they decide whether a request
 * makes a new effect or extends a running one. Times are reckoned in ticks of 0.125 s.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;
using System.Globalization;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

[Collection(BattleWorldCollection.Name)]
public sealed class DamagingEffectSpawnTests
{
    [Fact]
    public void Sixty_five_requests_make_sixty_five_effects_on_the_target_listed_on_two_command_entities()
    {
        using var b = new EffectBattle();
        // A rule without a limit: every request makes one more.
        b.UseEffectRows("""[ { "Id": "DamageSkill211", "StackType": "Stack" } ]""");
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        // One more than 64, so that the commands of these effects do not fit on a single command
        // entity.
        for (var i = 0; i < 65; i++) b.Damaging(enemy, EffectType.DamageSkill211, 2.5f, size: 3f);
        b.Tick();
        var effects = b.Effects();
        Assert.Equal(65, effects.Length);
        Assert.Equal(65, b.Entities.GetBuffer<EffectReference>(enemy.root).Length);
        // Every request is used up in the one tick; none is left for a later frame.
        Assert.True(b.Blackboard.GetRO<EffectDamagingSpawnQueue>().queue.IsEmpty);

        var m = b.Entities;
        var e = effects[0];
        Assert.Equal(new EntityResourceId(EntityKind.EffectDamaging, (ushort)EffectType.DamageSkill211, AnimationKind.Idle, 0, 0), m.GetComponentData<EntityResourceId>(e));
        Assert.Equal(enemy.root, m.GetComponentData<Parent>(e).Value);
        Assert.Equal((2.5f, 2.5f), ((float)m.GetComponentData<Duration>(e).value, (float)m.GetComponentData<DamageDuration>(e).value));
        // The size of 3 is a diameter, so the collider radius is half of it.
        Assert.Equal(1.5f, m.GetComponentData<Collider>(e).Sphere.Radius);
        Assert.Equal(1.2f, (float)m.GetComponentData<UnitScale>(e).value.x, 3);
        Assert.Equal(100f, (float)m.GetComponentData<Bulwark.Battle.Stats.Attack>(e).value);

        b.Tick();
        var carriers = b.CommandEntities();
        // The 65 commands are split into a full list of 64 and one with the remaining 1. They are
        // sorted because the order of the carriers does not matter.
        Assert.Equal([1, 64], carriers.Select(c => m.GetBuffer<PostInitializeCommand>(c).Length).Order());
    }

    [Fact]
    public void A_merged_effects_damage_window_follows_its_new_remaining_time()
    {
        using var b = new EffectBattle();
        b.UseEffectRows("""[ { "Id": "DamageSkill211", "StackType": "MergeDuration" } ]""");
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        b.Damaging(enemy, EffectType.DamageSkill211, 2f);
        // Four ticks use up about 0.5 s, leaving some 1.5 s of the first effect when the second
        // request arrives.
        b.Tick(4);
        var effect = Assert.Single(b.Effects());
        b.Damaging(enemy, EffectType.DamageSkill211, 3f);
        b.Tick();
        // The same entity must still be the only one: merging changes the running effect and does
        // not replace it.
        Assert.Equal([effect], b.Effects());
        var m = b.Entities;
        var duration = (float)m.GetComponentData<Duration>(effect).value;
        // The merge's 3 s, counted down by at most one tick; what was left of the first 2 s is not added.
        Assert.InRange(duration, 3f - 0.125f, 3f);
        // Counted down by the frame's tick at most once more than the duration was.
        Assert.InRange((float)m.GetComponentData<DamageDuration>(effect).value, duration - 2 * 0.125f, duration + 0.125f);
    }

    [Fact]
    public void An_ended_effect_leaves_its_targets_buffer_and_the_ones_still_running_stay_through_frames_without_an_end()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        b.Damaging(enemy, EffectType.DamageSkill211, 0.5f, skill: 211);
        b.Damaging(enemy, EffectType.DamageSkill721, 3f, skill: 721);
        b.Tick();
        var effects = b.Effects();
        Assert.Equal(2, b.Entities.GetBuffer<EffectReference>(enemy.root).Length);
        // After one tick the first effect has less than 0.5 s left and the second almost 3 s, so 1
        // s separates them clearly.
        var longer = effects.Single(e => b.Entities.GetComponentData<Duration>(e).value > 1f);

        // The short one runs out and is destroyed; then frames pass in which no effect ends.
        b.Tick(8);
        Assert.Equal([longer], b.Effects());
        Assert.Equal([longer], b.Entities.GetBuffer<EffectReference>(enemy.root).AsSpan().ToArray().Select(r => r.entity));
        // One more second in which nothing ends: the buffer must not lose a running effect just
        // because there was nothing to remove.
        b.Tick(8);
        Assert.Equal([longer], b.Entities.GetBuffer<EffectReference>(enemy.root).AsSpan().ToArray().Select(r => r.entity));

        // Brings the total to 33 ticks, a little over 4 s, so the 3 s effect has ended as well and
        // the buffer must be empty.
        b.Tick(16);
        Assert.Empty(b.Effects());
        Assert.Equal(0, b.Entities.GetBuffer<EffectReference>(enemy.root).Length);
    }

    [Fact]
    public void An_unparented_damaging_effect_stays_at_the_origin_unturned_with_stretch_and_scale_0()
    {
        using var b = new EffectBattle();
        b.UseEffectRows("""[ { "Id": "DamageSkill412", "StackType": "Stack", "NoParent": true } ]""");
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        // A position is passed on purpose: with NoParent the effect must still be found at the
        // origin and not at (17, 39).
        b.Damaging(enemy, EffectType.DamageSkill412, 1f, size: 4f, position: new Vector2(17f, 39f), skill: 412);
        b.Tick();
        var e = Assert.Single(b.Effects());
        var world = b.Entities.GetComponentData<WorldTransform>(e);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0f), (world.Position, world.Rotation, world.Stretch, world.Scale));
        // The collider still gets its radius from the size, 4 / 2 = 2, although the transform has
        // scale 0.
        Assert.Equal(2f, b.Entities.GetComponentData<Collider>(e).Sphere.Radius);
        Assert.Equal(Bulwark.Engine.Entities.Entity.Null, b.Entities.GetComponentData<Parent>(e).Value);
    }

    [Fact]
    public void A_missing_stat_command_template_is_reported_once_and_drops_the_requests()
    {
        // Opened before the battle so that it catches what the battle logs, and disposed after it,
        // as using declarations end in reverse order.
        using var log = new LogCapture();
        using var b = new EffectBattle();
        // Without this template the spawner cannot make its command entities, and it then makes no
        // effects either.
        b.Blackboard.GetRO<PrefabMap>().value.Remove(EntityKind.StatCommand);
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        b.Damaging(enemy, EffectType.DamageSkill211, 1f);
        b.Tick();
        // A second request in a later frame shows that the error is logged once for the whole run
        // and not once per frame.
        b.Damaging(enemy, EffectType.DamageSkill211, 1f);
        b.Tick();
        Assert.Empty(b.Effects());
        Assert.Single(log.Events, e => e.Level == LogEventLevel.Error && e.RenderMessage(CultureInfo.InvariantCulture).Contains(nameof(SpawnEffectDamagingSystem)));
    }

    [Fact]
    public void A_type_without_a_damaging_kind_makes_nothing()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(new Vector2(18f, 40f));
        // Both types are sent through the damaging queue, but neither has a damaging kind, so the
        // requests end without an entity.
        b.Damaging(enemy, EffectType.MoveWithAvoidance, 1f);
        b.Damaging(enemy, EffectType.Burn, 1f);
        b.Tick();
        Assert.Empty(b.Effects());
    }
}
