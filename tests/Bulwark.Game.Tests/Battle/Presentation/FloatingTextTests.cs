/*
 * Plays hits through the floating-text systems in a small battle world and checks the number
 * entities together with the scene objects that draw them. Hit just puts a record in the spawn
 * queue; nothing exists until the next Tick, after which Numbers finds the entities and Presenters
 * finds the view of an entity by its index. Tick(0f) spawns without moving time, so a test can
 * read starting values and then advance by an exact sum of seconds. Entity time and drawing are
 * separate: removing DisplayDamageTag stops new numbers and view updates, while lifetimes and
 * tweens go on.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>Damage numbers from the queue to the screen: spawn, the three tweens, the lifetime, the text views and
/// the damage display switch.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class FloatingTextTests : IDisposable
{
    private const float Step = 0.025f;

    /// <summary>
    /// A unit size other than 1 makes a missing or doubled unit factor show up in the expected
    /// positions.
    /// </summary>
    private readonly PresenterWorld _world = new(unitSize: 2f);

    public FloatingTextTests()
    {
        _world.Add<RegisterPrefabMapSystem>();
        _world.Add<RegisterFloatingTextPoolMapSystem>();
        _world.Add<SpawnFloatingTextSystem>();
        _world.Add<SpawnFloatingTextPresenterSystem>();
        _world.Add<ManageTransformSystem>();
        _world.Add<ConsumeNeedsInitTagSystem>();
        _world.Add<DespawnFloatingTextPresenterSystem>();
        _world.Add<DestroyEntitySystem>();
        _world.Add<UpdateDurationSystem>();
        _world.Add<TweenLocalScaleSystem>();
        _world.Add<TweenLocalPositionSystem>();
        _world.Add<TweenAlphaSystem>();
        _world.Add<SyncFloatingTextPresenterSystem>();
        _world.Add<SyncTransformSystem>();
        _world.Blackboard.AddOrSetAndDisposeOld(FloatingTextSpawnQueue.Create());
        var top = new AnchorData { id = default, top = new half2(0.5f, 1.5f) };
        var hero = new EntityResourceId(EntityKind.Enemy, 4, AnimationKind.Idle, 0, 0);
        // Target 4 is the one row with an anchor, stored under Idle and 0. Hits name Walk and 3,
        // so the anchor is found only if the lookup disregards both.
        _world.Blackboard.AddOrSetAndDisposeOld(new SpriteSheetAnchorMap(AnchorMap<EntityResourceId>.Build([(hero, top)])));
        _world.Blackboard.Add<DisplayDamageTag>();
        FloatingTextTemplate.Create(_world.M);
        // The two sheets serve FloatingText and FloatingTextCritical. FloatingTextEnemy stays
        // without a pool, which the pool test needs.
        _world.Register<RegisterFloatingTextPresenterPoolBehaviour>(b => b.Sheets =
        [
            new PrefabSheet(65000, PresenterWorld.Template<FloatingTextPresenter>("number")),
            new PrefabSheet(65001, PresenterWorld.Template<FloatingTextPresenter>("critical")),
        ], b => b.Registration);
    }

    public void Dispose() => _world.Dispose();

    private EntityManager M => _world.M;

    private Dictionary<EntityIndex, FloatingTextPresenter> Presenters => _world.Blackboard.GetManaged<FloatingTextPresenterMap>().value;

    /// <summary>
    /// Queues a hit without ticking, so several calls before one Tick land in the same frame. The
    /// place and scale of the target are recorded here, at the time of the hit, not when the number
    /// spawns.
    /// </summary>
    private void Hit(EntityKind kind, float value, ushort targetId = 4, float x = 1f, float y = 2f) =>
        _world.Blackboard.GetRO<FloatingTextSpawnQueue>().queue.Enqueue(new FloatingTextSpawnData
        {
            targetId = new EntityResourceId(EntityKind.Enemy, targetId, AnimationKind.Walk, 0, 3),
            targetScale = new half(2f),
            targetPosition = new half2(x, y),
            kind = kind,
            value = value,
        });

    /// <summary>
    /// Finds numbers by component, with or without a view. Callers index the array in the order the
    /// hits were queued, so a change to how spawned entities are stored can break them.
    /// </summary>
    private Entity[] Numbers()
    {
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_FloatingText, FloatValue>().Build(M);
        using var entities = query.ToEntityArray(Engine.Entities.Collections.Allocator.Temp);
        return entities.ToArray();
    }

    /// <summary>
    /// Ticks whole steps until the time is covered. The small margin absorbs rounding in the summed
    /// t: Run(0.1f) ticks at 0, 0.025, 0.05 and 0.075, where a sum just under 0.1 would otherwise
    /// add a fifth tick.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Step) _world.Tick(Step);
    }

    [Fact]
    public void A_hit_starts_at_the_top_anchor_and_pops_rises_fades_and_ends_after_two_seconds()
    {
        Hit(EntityKind.FloatingText, 123.9f);
        Hit(EntityKind.FloatingTextCritical, 50f);
        // No anchor row for target 9: it starts at the target itself.
        Hit(EntityKind.FloatingText, 0.4f, targetId: 9, x: 6f, y: 7f);
        _world.Tick(0f);
        var numbers = Numbers();
        Assert.Equal(3, numbers.Length);
        var (normal, critical, bare) = (numbers[0], numbers[1], numbers[2]);
        // The number's id joins the kind of the hit with the target's id 4; the target's Walk and
        // 3 are dropped.
        Assert.Equal(new EntityResourceId(EntityKind.FloatingText, 4, AnimationKind.Idle, 0, 0), M.GetComponentData<EntityResourceId>(normal));
        var presenter = Presenters[new EntityIndex(normal.Index)];
        // The fraction is cut, not rounded: 123.9 reads 123, and 0.4 below reads 0.
        Assert.Equal("123", presenter.Text);
        Assert.Equal("0", Presenters[new EntityIndex(bare.Index)].Text);
        Assert.Equal("critical", Presenters[new EntityIndex(critical.Index)].SceneObject.Name);
        // 1 + 0.5 × 2 × 2 and 2 + 1.5 × 2 × 2.
        Assert.Equal(new float3(3f, 8f, 0f), presenter.Transform.Position);
        Assert.Equal(new float3(6f, 7f, 0f), Presenters[new EntityIndex(bare.Index)].Transform.Position);

        // Single steps land on the half-precision times exactly: 0.1 is half the stored 0.19995.
        _world.Tick(0.1f);
        Assert.Equal(2.5f, M.GetComponentData<Engine.Collision.WorldTransform>(normal).Scale);
        Assert.Equal(3.25f, M.GetComponentData<Engine.Collision.WorldTransform>(critical).Scale);
        Assert.Equal(new float3(2.5f, 2.5f, 2.5f), presenter.Transform.LocalScale);
        // This makes 0.375 s in all: the pop is over, so the critical number is back at scale 1,
        // while the fade is still under way.
        _world.Tick(0.275f);
        Assert.Equal(0.70703125f, (float)M.GetComponentData<Alpha>(normal).value);
        Assert.Equal(0.70703125f, presenter.Alpha);
        Assert.Equal(1f, M.GetComponentData<Engine.Collision.WorldTransform>(critical).Scale);
        // 64 steps bring the total to 0.1 + 0.275 + 1.6 = 1.975 s, one step short of the lifetime,
        // so the entity still exists although it has faded out completely.
        Run(1.625f - Step);
        Assert.True(M.Exists(normal));
        Assert.Equal(0f, presenter.Alpha);
        Assert.Equal(8.5f, presenter.Transform.Position.y, 3);
        // The lifetime ends at 2 s; the destroy tag and the destruction take a frame each.
        Run(4 * Step);
        Assert.False(M.Exists(normal));
        Assert.Empty(Presenters);
        // The view's object is switched off, not destroyed, so the pool can hand it out again.
        Assert.False(presenter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hits_of_one_frame_on_one_target_each_show_their_own_number_at_the_same_place_and_move_together()
    {
        // A number already rising there moves nothing of the next frame's numbers.
        Hit(EntityKind.FloatingText, 5f);
        _world.Tick(0f);
        _world.Tick(0.1f);
        var earlier = Numbers().Single();
        Hit(EntityKind.FloatingText, 10f);
        Hit(EntityKind.FloatingText, 10f);
        Hit(EntityKind.FloatingTextCritical, 70f);
        _world.Tick(0f);
        var numbers = Numbers().Where(n => n != earlier).ToArray();
        Assert.Equal(["10", "10", "70"], numbers.Select(n => Presenters[new EntityIndex(n.Index)].Text));
        Assert.All(numbers, n => Assert.Equal(new float3(3f, 8f, 0f), Presenters[new EntityIndex(n.Index)].Transform.Position));

        // Reads the entity's transform, not the view's, so the comparison tests the tweens
        // themselves.
        float3 At(Entity e) => M.GetComponentData<Engine.Collision.WorldTransform>(e).Position;
        // Twelve passes of 0.1 s reach 1.2 s, inside the two-second life, so the components can
        // still be read. Scales are compared at 0.1 s, 2.5 against 3.25, and from 0.3 s on; the
        // pass at 0.2 s, where the pop ends, checks neither.
        for (var t = 0; t < 12; t++)
        {
            Run(0.1f);
            Assert.Equal(At(numbers[0]), At(numbers[1]));
            Assert.Equal(At(numbers[0]), At(numbers[2]));
            Assert.Equal(M.GetComponentData<Alpha>(numbers[0]).value, M.GetComponentData<Alpha>(numbers[2]).value);
            var (plain, critical) = (M.GetComponentData<Engine.Collision.WorldTransform>(numbers[0]).Scale, M.GetComponentData<Engine.Collision.WorldTransform>(numbers[2]).Scale);
            // The critical one is drawn larger only while both pop.
            if (t == 0) Assert.True(critical > plain, $"critical {critical}, plain {plain}");
            if (t >= 2) Assert.Equal(plain, critical);
        }
    }

    [Fact]
    public void A_kind_without_a_pool_shows_nothing_and_an_eleventh_number_grows_its_pool()
    {
        Hit(EntityKind.FloatingTextEnemy, 10f);
        for (var i = 0; i < 11; i++) Hit(EntityKind.FloatingText, i);
        _world.Tick(0f);
        Assert.Equal(12, Numbers().Length);
        Assert.Equal(11, Presenters.Count);
        var enemyHit = Numbers().Single(e => M.GetComponentData<EntityResourceId>(e).EntityKind == EntityKind.FloatingTextEnemy);
        // Without a view the index stays at -1, which stands for no scene transform.
        Assert.Equal(-1, M.GetComponentData<TransformAccessIndex>(enemyHit).value);
        // By 2.1 s the views have been returned, and the pool counts eleven: the one made on
        // demand is kept.
        Run(2.1f);
        Assert.Equal(11, _world.Blackboard.GetManaged<FloatingTextPresenterPoolMap>().value[EntityKind.FloatingText].Count());
    }

    [Fact]
    public void Hits_while_the_damage_display_is_off_wait_and_numbers_on_screen_freeze_until_it_comes_back()
    {
        Hit(EntityKind.FloatingText, 10f);
        _world.Tick(0f);
        var shown = Presenters.Values.Single();
        Run(0.1f);
        var (alpha, position) = (shown.Alpha, shown.Transform.Position);
        Assert.InRange(alpha, 0.9f, 1f);

        // From here the view must hold still, though its entity ages by another 0.3 s.
        _world.Blackboard.Remove<DisplayDamageTag>();
        Hit(EntityKind.FloatingText, 20f, x: 3f);
        Run(0.1f);
        Hit(EntityKind.FloatingText, 30f, x: 5f);
        Run(0.2f);
        Assert.Equal(alpha, shown.Alpha);
        Assert.Equal(position, shown.Transform.Position);
        Assert.Equal(2, _world.Blackboard.GetRO<FloatingTextSpawnQueue>().queue.Count);
        Assert.Single(Presenters);

        // Back on: both waiting hits appear in the next frame, each where it was recorded, and the first number takes up
        // the tween state its entity reached meanwhile.
        _world.Blackboard.Add<DisplayDamageTag>();
        _world.Tick(0f);
        Assert.Equal(0, _world.Blackboard.GetRO<FloatingTextSpawnQueue>().queue.Count);
        Assert.Equal(3, Presenters.Count);
        // A dictionary promises no order, so the late numbers are sorted by text. Their places are
        // 3 + 0.5 × 2 × 2 = 5 and 5 + 2 = 7, both at height 2 + 6 = 8.
        var waited = Presenters.Values.Where(p => p != shown).OrderBy(p => p.Text).ToArray();
        Assert.Equal(["20", "30"], waited.Select(p => p.Text));
        Assert.Equal([new float3(5f, 8f, 0f), new float3(7f, 8f, 0f)], waited.Select(p => p.Transform.Position));
        // The entity is 0.4 s old and the frozen view was drawn at 0.1 s, so it jumps ahead:
        // fainter and higher.
        Assert.True(shown.Alpha < alpha, $"alpha {shown.Alpha} after {alpha}");
        Assert.True(shown.Transform.Position.y > position.y);
    }

    /// <summary>
    /// Despawning must not depend on DisplayDamageTag, or a number caught on screen would stay
    /// there for as long as the display is off.
    /// </summary>
    [Fact]
    public void Numbers_frozen_while_the_display_is_off_still_end_with_their_two_seconds()
    {
        Hit(EntityKind.FloatingText, 10f);
        _world.Tick(0f);
        var shown = Presenters.Values.Single();
        Run(0.1f);
        _world.Blackboard.Remove<DisplayDamageTag>();
        // 0.1 + 2 = 2.1 s leaves a few frames past the lifetime for the destroy tag, the
        // destruction and the return of the view.
        Run(2f);
        Assert.Empty(Numbers());
        Assert.Empty(Presenters);
        Assert.False(shown.SceneObject.ActiveSelf);
    }
}
