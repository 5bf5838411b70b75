/*
 * Drives modifying effects through whole battle frames and checks what they do to the stats,
 * position and appearance of their targets. Each test builds its own EffectBattle, queues
 * requests, advances the battle with Tick and reads components back, so the number of ticks
 * between a request and a check is part of what is tested. Effects are followed from set-up
 * through merging, replacement or evolution to their end, where the target's stats must be given
 * back. Step and Move tick the battle themselves while measuring a walk, and Stats takes a
 * snapshot to compare before and after.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Effects;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>Modifying effects through the real systems; a request queued before a frame is made in it and its
/// modifiers reach the target in the next one, when its stat commands run.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class ModifyingEffectTests
{
    private static readonly Vector2 Field = new(18f, 40f);

    /// <summary>
    /// The two strengths are added before they are taken from the full speed: 1 - 0.3 - 0.2 = 0.5.
    /// Multiplying them would give 0.7 x 0.8 = 0.56, which the comparison to two decimals tells
    /// apart.
    /// </summary>
    [Fact]
    public void A_slow_and_a_frostbite_add_up_and_the_frostbite_stays_once_the_slow_ends()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.Slow, 0.5f, param1: 0.3f);
        b.Modifying(enemy, EffectType.Frostbite, 3f, param1: 0.2f);
        b.Tick(2);
        Assert.Equal(0.5f, b.Speed(enemy.root), 2);
        var slow = Assert.Single(b.On(enemy.root, EffectType.Slow));
        // Nothing froze the enemy, so the slow is switched off in its first frame; its modifier slows all the same.
        for (var i = 0; i < 2; i++)
        {
            b.Tick();
            Assert.False(b.Heroes.IsOn<EffectActiveTag>(slow));
            Assert.Equal(0.5f, b.Speed(enemy.root), 2);
        }
        // The slow's 0.5 s are 4 frames, so these four on top of the two above carry it past its
        // end and the removal of its modifier. The frostbite asked for 3 s and still holds,
        // leaving 1 - 0.2 = 0.8.
        b.Tick(4);
        Assert.Empty(b.On(enemy.root, EffectType.Slow));
        Assert.Equal(0.8f, b.Speed(enemy.root), 2);
    }

    /// <summary>
    /// The slow starts with 2 s and is asked for again four frames later. Both rows must leave the
    /// request less one frame: 3 lengthens what is left and 1 shortens it, and the old remainder is
    /// not added in either.
    /// </summary>
    [Theory]
    [InlineData("MergeDuration", 3f)]
    [InlineData("ReplaceDuration", 1f)]
    public void A_merged_effect_keeps_its_starting_time_whether_the_merge_lengthens_or_shortens_what_is_left(string stack, float request)
    {
        using var b = new EffectBattle();
        b.UseEffectRows($$"""[ { "Id": "Slow", "StackType": "{{stack}}" } ]""");
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.Slow, 2f, param1: 0.3f);
        b.Tick(4);
        var effect = Assert.Single(b.On(enemy.root, EffectType.Slow));
        b.Modifying(enemy, EffectType.Slow, request, param1: 0.3f);
        b.Tick();
        // The same entity must come back: a merge writes into the effect already there, where a
        // replacement would show a different one.
        Assert.Equal([effect], b.On(enemy.root, EffectType.Slow));
        var m = b.Entities;
        // CachedDuration holds the time the effect started with. Code that works out a share of
        // time left divides by it, so a merge that changes Duration alone can push that share
        // above 1.
        Assert.Equal(2f, (float)m.GetComponentData<CachedDuration>(effect).value);
        // The merged time, counted down by the frame it was written in.
        Assert.Equal(request - b.Heroes.Battle.DeltaTime, (float)m.GetComponentData<Duration>(effect).value, 2);
    }

    /// <summary>A push whose time a merge lengthened has more than its whole starting time left: the step overshoots
    /// 0 and turns its speed round, frame after frame, until its time falls back below the starting time.</summary>
    [Fact]
    public void A_push_to_middle_lengthened_by_a_merge_turns_its_own_speed_round_from_its_first_visible_frame()
    {
        // An eighth of a second is exact in binary, so the times and speeds below can be compared
        // without a tolerance.
        using var b = new EffectBattle(deltaTime: 0.125f);
        // This row overrides the push's stacking rule for this battle, because under the shipped
        // rule a second push makes a new entity and the lengthened time could not arise.
        b.UseEffectRows("""[ { "Id": "PushToMiddle", "StackType": "ReplaceDuration" } ]""");
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.PushToMiddle, 1f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick();
        var push = Assert.Single(b.On(enemy.root, EffectType.PushToMiddle));
        b.Modifying(enemy, EffectType.PushToMiddle, 3f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick();
        var m = b.Entities;
        Assert.Equal([push], b.On(enemy.root, EffectType.PushToMiddle));
        // The requests of 1 and 3 come out as 0.5 and 1.5 here. The merged time is still whole,
        // because the push is only in the frame its set-up ends in and is not counted down until
        // the next.
        Assert.Equal((1.5f, 0.5f), ((float)m.GetComponentData<Duration>(push).value, (float)m.GetComponentData<CachedDuration>(push).value));
        // Shares left 3, then 2.75: 2 x (1 - 3) = -4, then -4 x (1 - 2.75) = 7.
        b.Tick();
        Assert.Equal(-4f, b.Speed(push));
        b.Tick();
        Assert.Equal(7f, b.Speed(push));
        // The starting time is still the first push's 0.5, which is what keeps the share above 1;
        // it falls back to 1 only when 0.5 s are left.
        Assert.Equal(0.5f, (float)m.GetComponentData<CachedDuration>(push).value);
    }

    /// <summary>The shipped push-to-middle is replaced, never lengthened, by a second one: the new push starts its own
    /// time, so its share of time left never passes 1 and the pushed enemy never turns round.</summary>
    [Fact]
    public void A_second_longer_push_to_middle_replaces_the_first_and_the_enemy_keeps_being_pushed_the_same_way()
    {
        using var b = new EffectBattle(deltaTime: 0.125f);
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.PushToMiddle, 1f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick();
        var first = Assert.Single(b.On(enemy.root, EffectType.PushToMiddle));
        b.Modifying(enemy, EffectType.PushToMiddle, 3f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick();
        var second = Assert.Single(b.On(enemy.root, EffectType.PushToMiddle));
        // Different entities prove a replacement, so the second push has a starting time of its
        // own.
        Assert.NotEqual(first, second);
        var m = b.Entities;
        // The second push lasts 1.5 s, which is 12 frames, so it still exists in all eight frames
        // read here.
        for (var i = 0; i < 8; i++)
        {
            b.Tick();
            Assert.True(m.GetComponentData<Duration>(second).value <= m.GetComponentData<CachedDuration>(second).value);
            Assert.True(b.Speed(second) >= 0f, $"{b.Speed(second)}");
            // The enemy's own speed stays at the 2 it was given even in the first of these frames,
            // where the old push's modifier has to give way to the new one's.
            Assert.Equal(2f, b.Speed(enemy.root));
        }
    }

    /// <summary>
    /// Measures the walk itself instead of the stat, so it also covers when in a frame the enemy
    /// moves relative to the stat commands. The expected run is 1 full step, 9 halved ones and 2
    /// full ones, 12 in all.
    /// </summary>
    [Fact]
    public void A_slowed_enemy_walks_slower_for_the_whole_slow_and_then_at_full_speed()
    {
        var hero = StandInTeam.Hero(1);
        // The hero's Attack is put at 0 so that the effect, and not the hero's damage, decides
        // what the enemy does while it is measured.
        using var b = new EffectBattle(team: new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        var root = b.Heroes.SpawnEnemies(1)[0];
        var enemy = (root, Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, root));
        b.Tick(2);
        // The unslowed step is measured, not written down, so the test does not depend on the
        // enemy's configured speed. It costs one frame.
        var full = Step(b, root);
        Assert.True(full > 0f);
        b.Modifying(enemy, EffectType.Slow, 1f, param1: 0.5f);
        b.Tick();
        var slow = Assert.Single(b.On(root, EffectType.Slow));
        // ToArray runs the twelve frames once; left lazy, each later use of the steps would tick
        // the battle again. Step comes first in the tuple, so the switch is read after that frame,
        // and Exists is asked first because the slow is gone before the twelfth step.
        var steps = Enumerable.Range(0, 12).Select(_ => (step: Step(b, root), on: b.Entities.Exists(slow) && b.Heroes.IsOn<EffectActiveTag>(slow))).ToArray();
        // Its modifier reaches the enemy with the frame's stat commands, after that frame's walk; its 1 s (8 frames)
        // counts from the end of its set-up, and its modifier leaves when it is destroyed the frame after.
        Assert.Equal([full, .. Enumerable.Repeat(full * 0.5f, 9), full, full], steps.Select(s => s.step), new ApproximateFloat(1e-4f));
        // Switched off from its first frame, as nothing froze the enemy; it slows all the same.
        Assert.All(steps.Skip(1).Take(9), s => Assert.False(s.on));
        Assert.Empty(b.On(root, EffectType.Slow));
    }

    /// <summary>How far the enemy walks down in one frame.</summary>
    private static float Step(EffectBattle b, Bulwark.Engine.Entities.Entity root)
    {
        // Y falls as the enemy walks, so the old value less the new one is positive. The call uses
        // up a frame, and callers must count it against an effect's remaining time.
        var y = b.Entities.GetComponentData<Bulwark.Engine.Collision.WorldTransform>(root).Position.Y;
        b.Tick();
        return y - b.Entities.GetComponentData<Bulwark.Engine.Collision.WorldTransform>(root).Position.Y;
    }

    /// <summary>
    /// Lets two sequences of floats be compared element by element with an absolute tolerance.
    /// Closeness is not transitive: at 0.0001, 0 equals 0.00008 and that equals 0.00016, but 0 does
    /// not equal 0.00016. It therefore suits pairwise comparison and not sets or grouping.
    /// </summary>
    private sealed class ApproximateFloat(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and any two floats may be linked by a
        /// chain of near ones, so a constant is the one answer that keeps the rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    /// <summary>One request on an enemy of the given mass: its move-speed multiplier after the frame's commands.</summary>
    [Theory]
    [InlineData(EffectType.KnockBack, 4f, 2f, 0f, 3f)]
    [InlineData(EffectType.KnockBack, 4f, 4f, 0f, 2f)]
    [InlineData(EffectType.KnockBack, 4f, 0f, 0f, 5f)]
    [InlineData(EffectType.PushBack, 0f, 1f, 0.6f, 3f)]
    [InlineData(EffectType.PushBack, 0f, 1f, 0.1f, 1f)]
    [InlineData(EffectType.Bind, 0f, 1f, 0f, 0f)]
    public void Forced_moves_set_the_speed_from_strength_and_mass(EffectType type, float p, float mass, float toTop, float speed)
    {
        // The knock-back rows follow 1 + strength / mass: 1 + 4 / 2 = 3 and 1 + 4 / 4 = 2. Mass 0
        // counts as 1 and gives 1 + 4 = 5 where a plain division would be infinite. A bind brings
        // the speed to 0.
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, type, 5f, param1: p, mass: mass, toTop: new Vector2(0f, toTop));
        b.Tick();
        // The 5 s asked for are cut to a single frame for a push-back. This has to be read between
        // the two ticks, since the effect does not last beyond them.
        if (type == EffectType.PushBack) Assert.Equal(b.Heroes.Battle.DeltaTime, (float)b.Entities.GetComponentData<Duration>(Assert.Single(b.On(enemy.root, type))).value);
        b.Tick();
        // A push-back lasts one frame: its speed is read back from the target's stat before it goes.
        if (type != EffectType.PushBack) Assert.Equal(speed, b.Speed(enemy.root), 3);
        if (type == EffectType.KnockBack)
        {
            var motion = (MotionFlag)(byte)b.Entities.GetComponentData<MotionFlags>(enemy.root).GetValue();
            var direction = (DirectionFlag)(byte)b.Entities.GetComponentData<DirectionFlags>(enemy.root).GetValue();
            // Both flag stats must match exactly, so the knock-back may set no further motion or
            // direction flag on the root.
            Assert.Equal((MotionFlag.IsForcedToMove, DirectionFlag.Upward), (motion, direction));
        }
    }

    /// <summary>
    /// Reads the speed from the effect entity and not from the enemy, whose modifier comes a frame
    /// later. A push of 0.6 towards the top gives 5 x 0.6 = 3.
    /// </summary>
    [Fact]
    public void A_push_back_is_set_to_five_times_its_push_for_the_one_frame_it_lasts()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.PushBack, 5f, toTop: new Vector2(0f, 0.6f));
        b.Tick();
        var push = Assert.Single(b.On(enemy.root, EffectType.PushBack));
        Assert.Equal(3f, b.Speed(push));
        Assert.Equal(b.Heroes.Battle.DeltaTime, (float)b.Entities.GetComponentData<Duration>(push).value);
    }

    /// <summary>
    /// Follows one push from set-up to removal and keeps two speeds apart: the one on the effect,
    /// which is stepped each frame, and the one on the enemy, which changes only when its stats are
    /// recalculated.
    /// </summary>
    [Fact]
    public void A_push_to_middle_pulls_its_own_speed_to_0_in_its_first_frame_and_its_target_keeps_the_speed_it_was_given()
    {
        using var b = new EffectBattle(deltaTime: 0.125f);
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.PushToMiddle, 2f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick();
        var push = Assert.Single(b.On(enemy.root, EffectType.PushToMiddle));
        Assert.Equal(1f, (float)b.Entities.GetComponentData<Duration>(push).value);
        // The vector to the middle points left and up, yet Leftward is the whole value: its
        // vertical part adds no direction flag.
        Assert.Equal(DirectionFlag.Leftward, (DirectionFlag)(byte)b.Entities.GetComponentData<DirectionFlags>(push).GetValue());
        Assert.Equal(2f, b.Speed(push));
        // The frame its set-up ends in: not yet visited.
        b.Tick();
        Assert.Equal((1f, 2f), ((float)b.Entities.GetComponentData<Duration>(push).value, b.Speed(push)));

        // Nothing of its time used yet in its first visible frame: the share left is 1, so 2 x (1 - 1) = 0, and 0 it
        // stays. No recalculation is asked for, so the enemy keeps the 2 its modifier gave it until the push ends.
        for (var i = 0; i < 7; i++)
        {
            b.Tick();
            Assert.Equal(0f, b.Speed(push));
            // The step writes the current value and leaves the base value at 1.
            Assert.Equal(1f, (float)b.Entities.GetComponentData<MoveSpeedMultiplier>(push).GetBaseValue());
            Assert.Equal(2f, b.Speed(enemy.root));
        }
        // Seven of the push's 8 frames are used up by now. Five more cover the last one, the
        // destruction and the stat commands that take the modifier off the enemy.
        b.Tick(5);
        Assert.Empty(b.On(enemy.root, EffectType.PushToMiddle));
        Assert.Equal(1f, b.Speed(enemy.root));
    }

    /// <summary>(current speed, time left, starting time): the push's speed after one step.</summary>
    [Theory]
    [InlineData(0.5f, 1f, 2f, 0.25f)]
    [InlineData(0.5f, 2f, 2f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 2f, 0.5f)]
    [InlineData(0.5f, -0.5f, 2f, 0.625f)]
    [InlineData(0.5f, 3f, 2f, -0.25f)]
    public void A_push_to_middle_step_multiplies_the_speed_left_by_the_share_of_its_time_used(float speed, float left, float starting, float expected)
    {
        // The step is speed x (1 - left / starting): 0.5 x (1 - 1 / 2) = 0.25, and with 3 left of
        // 2 it is 0.5 x (1 - 1.5) = -0.25. A negative time left raises the speed, 0.5 x (1 + 0.25)
        // = 0.625. A starting time of 0 leaves the speed alone instead of dividing by it.
        using var b = new EffectBattle(deltaTime: 0.125f);
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.PushToMiddle, 20f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        // Two ticks bring the push past its set-up, so the next one is the first to step it.
        // Values written earlier would meet a frame that does not visit the push. The long request
        // keeps it alive meanwhile.
        b.Tick(2);
        var push = Assert.Single(b.On(enemy.root, EffectType.PushToMiddle));
        var m = b.Entities;
        // The first argument is the base value and the second the current one, which the step
        // multiplies.
        m.SetComponentData(push, new MoveSpeedMultiplier(1f, speed));
        m.SetComponentData(push, new Duration(new half(left)));
        m.SetComponentData(push, new CachedDuration(new half(starting)));
        b.Tick();
        Assert.Equal(expected, b.Speed(push), 3);
        Assert.Equal(1f, (float)m.GetComponentData<MoveSpeedMultiplier>(push).GetBaseValue());
    }

    /// <summary>
    /// Uses a spawned enemy, which walks by itself, to show that the push takes the place of the
    /// walk for its time and does not add to it.
    /// </summary>
    [Fact]
    public void A_push_to_middle_moves_a_spawned_enemy_sideways_for_its_time_and_then_it_walks_down_again()
    {
        var hero = StandInTeam.Hero(1);
        using var b = new EffectBattle(team: new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        var root = b.Heroes.SpawnEnemies(1)[0];
        var enemy = (root, Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, root));
        b.Entities.SetComponentData(root, Bulwark.Engine.Collision.WorldTransform.FromPosition(Field));
        b.Tick(2);
        b.Modifying(enemy, EffectType.PushToMiddle, 2f, param1: 2f, mass: 1f, toMiddle: new Vector2(-0.3f, 0.4f));
        b.Tick(2);
        // Collects one move per frame until the push is gone. The last entries may come after the
        // sideways motion has stopped, which is why the moves are filtered by X before they are
        // judged.
        var moves = new List<Vector2>();
        while (b.On(root, EffectType.PushToMiddle).Length > 0) moves.Add(Move(b, root));
        var pushed = moves.Where(m => m.X < 0f).ToArray();
        Assert.True(pushed.Length >= 6, $"{pushed.Length}");
        // Exactly 0: while it is pushed the enemy neither walks down nor follows the upward part
        // of the vector.
        Assert.All(pushed, m => Assert.Equal(0f, m.Y));
        Assert.True(-pushed[0].X > 0.2f, $"{pushed[0].X}");
        // At the speed its modifier gave it, since nothing recalculated the enemy's speed meanwhile.
        Assert.All(pushed, m => Assert.Equal(pushed[0].X, m.X, 3));
        // Two frames leave room for the push's modifiers to come off before the ordinary walk is
        // measured.
        b.Tick(2);
        var walk = Move(b, root);
        Assert.Equal(0f, walk.X);
        Assert.True(walk.Y < 0f);
    }

    /// <summary>
    /// Ticks the battle once and returns the change in position on both axes, so like Step it
    /// spends a frame of any running effect.
    /// </summary>
    private static Vector2 Move(EffectBattle b, Bulwark.Engine.Entities.Entity root)
    {
        var before = b.Entities.GetComponentData<Bulwark.Engine.Collision.WorldTransform>(root).Position;
        b.Tick();
        var after = b.Entities.GetComponentData<Bulwark.Engine.Collision.WorldTransform>(root).Position;
        return new Vector2(after.X - before.X, after.Y - before.Y);
    }

    /// <summary>
    /// Covers two results of one request: the presenter number is the strength with its fraction
    /// dropped, 7.9 to 7, and the effect's offset is the anchor times the scale times the unit
    /// size, (0.5, 2) x 2 = (1, 4) units.
    /// </summary>
    [Fact]
    public void A_transform_of_7_9_sets_presenter_7_and_the_effect_sits_on_its_anchor_scaled()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        var id = b.Entities.GetComponentData<Bulwark.Battle.Ids.EntityResourceId>(enemy.root);
        var anchor = new AnchorData { center = new half2(0.5f, 2f) };
        // The key is built from the enemy's own resource id with sub id and tag 0 and the idle
        // animation, so the lookup for this enemy finds the anchor. The new map takes the place of
        // the one on the blackboard, which is disposed.
        b.Blackboard.AddOrSetAndDisposeOld(new SpriteSheetAnchorMap(AnchorMap<Bulwark.Battle.Ids.EntityResourceId>.Build(
            [(id.With(subId: (byte)0, tag: (ushort)0).With(animationKind: Bulwark.Battle.Ids.AnimationKind.Idle), anchor)])));
        b.Modifying(enemy, EffectType.HeroSuperTransform, 5f, param1: 7.9f, scale: 2f);
        b.Tick(2);
        Assert.Equal(7, (int)b.Entities.GetComponentData<PresenterId>(enemy.root).value.value);
        var effect = Assert.Single(b.On(enemy.root, EffectType.HeroSuperTransform));
        var unit = b.Blackboard.GetSingleton<WorldSettings>().unitSize;
        var offset = b.Entities.GetComponentData<PositionOffset>(effect).value;
        Assert.Equal((1f * unit, 4f * unit), ((float)offset.x, (float)offset.y));
    }

    /// <summary>
    /// The anchors are a precondition for making modifying effects at all: without them even a
    /// slow, which needs no anchor for its speed change, is not made and the enemy keeps speed 1.
    /// </summary>
    [Fact]
    public void Without_the_sprite_anchors_on_the_blackboard_no_modifying_effect_is_made()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        // The result is checked so that the test cannot pass merely because no map was there to
        // begin with.
        Assert.True(b.Blackboard.RemoveAndDispose<SpriteSheetAnchorMap>());
        b.Modifying(enemy, EffectType.Slow, 1f, param1: 0.3f);
        b.Tick(2);
        Assert.Empty(b.Effects());
        Assert.Equal(1f, b.Speed(enemy.root));
    }

    /// <summary>
    /// With NoParent the effect takes its place from the request's source, (3, 7), and not from the
    /// enemy at Field. The requested scale of 2 goes to UnitScale, while the world transform's own
    /// scale and stretch stay 0.
    /// </summary>
    [Fact]
    public void An_unparented_effect_stands_at_its_source_unturned_with_stretch_and_scale_0()
    {
        using var b = new EffectBattle();
        b.UseEffectRows("""[ { "Id": "Pull", "StackType": "Stack", "NoParent": true } ]""");
        var enemy = b.AddEnemy(Field);
        b.Modifying(enemy, EffectType.Pull, 1f, param1: 1f, source: new Vector2(3f, 7f), scale: 2f);
        b.Tick(2);
        var pull = Assert.Single(b.On(enemy.root, EffectType.Pull));
        var world = b.Entities.GetComponentData<Bulwark.Engine.Collision.WorldTransform>(pull);
        Assert.Equal((new Vector3(3f, 7f, 0f), Quaternion.Identity, Vector3.Zero, 0f), (world.Position, world.Rotation, world.Stretch, world.Scale));
        Assert.Equal(2f, (float)b.Entities.GetComponentData<UnitScale>(pull).value.x);
    }

    /// <summary>
    /// Three frostbites from different makers stand side by side, and the fourth request turns them
    /// into one freeze that takes the fourth's time, 0.75 s. The freeze-thaw is switched on by the
    /// freeze and off again with it, although its own 10 s run on.
    /// </summary>
    [Fact]
    public void Three_frostbites_freeze_an_enemy_and_a_freeze_thaw_on_it_switches_on_and_off_with_the_freeze()
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        for (ushort maker = 1; maker <= 3; maker++)
        {
            b.Modifying(enemy, EffectType.Frostbite, 0.5f, param1: 0.1f, maker: maker);
            b.Tick();
        }
        b.Modifying(enemy, EffectType.FreezeThaw, 10f, param1: 1.5f);
        b.Modifying(enemy, EffectType.Frostbite, 0.75f, param1: 0.1f, maker: 4);
        b.Tick();
        Assert.Empty(b.On(enemy.root, EffectType.Frostbite));
        var freeze = Assert.Single(b.On(enemy.root, EffectType.Freeze));
        var thaw = Assert.Single(b.On(enemy.root, EffectType.FreezeThaw));
        Assert.Equal(0.75f, (float)b.Entities.GetComponentData<Duration>(freeze).value);
        // In the frame that makes both, the freeze-thaw is still off; it needs later frames to see
        // the enemy frozen.
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(thaw));

        // A slow on the frozen enemy brings no damage modifiers of its own: the sub id stays the freeze-thaw's.
        b.Modifying(enemy, EffectType.Slow, 5f, param1: 0.3f);
        b.Tick(3);
        Assert.True(b.Heroes.IsOn<EffectActiveTag>(thaw));
        Assert.True(((MotionFlag)(byte)b.Entities.GetComponentData<MotionFlags>(enemy.root).GetValue()).HasFlag(MotionFlag.IsFrozen));
        // Damage stats are read from the hit box, while speed and motion flags are read from the
        // root; an effect can change both entities.
        Assert.Equal(1.5f, (float)b.Entities.GetComponentData<FinalDamageMultiplier>(enemy.hitBox).GetValue());
        Assert.Equal(1, (byte)b.Entities.GetComponentData<DamageSubId>(enemy.hitBox).GetValue());
        // The slow alone is left, 1 - 0.3 = 0.7. Had the three frostbites kept their modifiers, it
        // would be 1 - 0.3 - 0.3 = 0.4.
        Assert.Equal(0.7f, b.Speed(enemy.root), 2);

        // The freeze's 6 frames end within these eight. The slow and the freeze-thaw still have
        // time left, so what is checked next is the freeze's end and not theirs.
        b.Tick(8);
        Assert.Empty(b.On(enemy.root, EffectType.Freeze));
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(thaw));
        Assert.Equal(1f, (float)b.Entities.GetComponentData<FinalDamageMultiplier>(enemy.hitBox).GetValue());
        Assert.Equal(0, (byte)b.Entities.GetComponentData<DamageSubId>(enemy.hitBox).GetValue());
        Assert.Equal(0, (byte)b.Entities.GetComponentData<MotionFlags>(enemy.root).GetValue());
    }

    /// <summary>
    /// The same evolution on an enemy that walks by itself, so that the freeze can be seen in its
    /// steps as well as in its stats.
    /// </summary>
    [Fact]
    public void Three_frostbites_freeze_a_spawned_enemy_which_stands_until_the_freeze_ends_while_a_freeze_thaw_on_it_is_on()
    {
        var hero = StandInTeam.Hero(1);
        using var b = new EffectBattle(team: new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        var root = b.Heroes.SpawnEnemies(1)[0];
        var enemy = (root, hitBox: Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, root));
        b.Tick(2);
        var full = Step(b, root);
        for (ushort maker = 1; maker <= 3; maker++)
        {
            b.Modifying(enemy, EffectType.Frostbite, 0.5f, param1: 0.1f, maker: maker);
            b.Tick();
        }
        b.Modifying(enemy, EffectType.FreezeThaw, 10f, param1: 1.5f);
        b.Modifying(enemy, EffectType.Frostbite, 0.75f, param1: 0.1f, maker: 4);
        b.Tick(2);
        var thaw = Assert.Single(b.On(root, EffectType.FreezeThaw));
        var frozen = new List<(float step, bool thawOn, float taken)>();
        // Stops as soon as the freeze is marked for destruction, because from then on the enemy
        // may move again. Step runs first in each entry, so the switch and the damage multiplier
        // are those after the frame just walked.
        while (b.On(root, EffectType.Freeze) is [var freeze] && !b.Entities.HasComponent<NeedsDestroyTag>(freeze))
            frozen.Add((Step(b, root), b.Heroes.IsOn<EffectActiveTag>(thaw), (float)b.Entities.GetComponentData<FinalDamageMultiplier>(enemy.hitBox).GetValue()));
        // Until its 0.75 s (6 frames) are over it holds the enemy where it stands; the thaw is on from the frame after
        // the freeze came.
        Assert.True(frozen.Count >= 6, $"{frozen.Count}");
        Assert.All(frozen, f => Assert.Equal(0f, f.step));
        // The first entry is left out because the freeze-thaw follows the freeze a frame late.
        Assert.All(frozen.Skip(1), f => Assert.Equal((true, 1.5f), (f.thawOn, f.taken)));
        b.Tick(2);
        Assert.False(b.Heroes.IsOn<EffectActiveTag>(thaw));
        Assert.Equal(1f, (float)b.Entities.GetComponentData<FinalDamageMultiplier>(enemy.hitBox).GetValue());
        // The full step is back although the freeze-thaw has time left, so it does not itself hold
        // the enemy.
        Assert.Equal(full, Step(b, root), 4);
    }

    /// <summary>
    /// The factor of 3 on the attack speed equals the two strengths multiplied, 1.5 x 2; adding
    /// their gains would give 1 + 0.5 + 1 = 2.5. The cooldown multiplier goes to 0 and returns to 1
    /// at the end.
    /// </summary>
    [Fact]
    public void A_haste_quickens_a_hero_and_a_hero_28_empower_clears_its_cooldown_while_they_last()
    {
        using var b = new EffectBattle();
        var hero = b.Heroes.Heroes()[0];
        var speed = (float)b.Entities.GetComponentData<AttackSpeed>(hero).GetValue();
        Assert.True(speed > 0f);
        var queue = b.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue;
        foreach (var (type, p) in new[] { (EffectType.HeroHaste, 1.5f), (EffectType.Hero28Empower, 2f) })
        {
            // Written to the queue directly, with the hero entity given both as target and as hit
            // box, where an enemy has a separate entity for each.
            queue.Enqueue(new EffectModifyingSpawnData
            {
                makerId = new EffectMakerId(Bulwark.Battle.Ids.EntityKind.Hero, 1, Bulwark.Battle.Ids.AnimationKind.Idle, 0, type),
                targetEntity = hero,
                targetHitBoxEntity = hero,
                targetScale = new half2(1f, 1f),
                duration = new half(0.5f),
                param1 = p,
            });
        }
        b.Tick(2);
        Assert.Equal(speed * 3f, (float)b.Entities.GetComponentData<AttackSpeed>(hero).GetValue(), 2);
        Assert.Equal(0f, (float)b.Entities.GetComponentData<AttackCooldownMultiplier>(hero).GetValue());
        // 0.5 s are 4 frames; six leave room for the destruction and the stat commands after it.
        b.Tick(6);
        Assert.Equal(speed, (float)b.Entities.GetComponentData<AttackSpeed>(hero).GetValue(), 2);
        Assert.Equal(1f, (float)b.Entities.GetComponentData<AttackCooldownMultiplier>(hero).GetValue());
    }

    [Fact]
    public void A_transform_of_7_9_draws_a_spawned_hero_as_hero_7_while_it_lasts()
    {
        using var b = new EffectBattle();
        var hero = b.Heroes.Heroes()[0];
        b.Blackboard.GetRO<EffectModifyingSpawnQueue>().queue.Enqueue(new EffectModifyingSpawnData
        {
            makerId = new EffectMakerId(Bulwark.Battle.Ids.EntityKind.Hero, 1, Bulwark.Battle.Ids.AnimationKind.Idle, 0, EffectType.HeroSuperTransform),
            targetEntity = hero,
            targetHitBoxEntity = hero,
            targetScale = new half2(1f, 1f),
            duration = new half(0.5f),
            param1 = 7.9f,
        });
        b.Tick(2);
        Assert.Equal(7, (int)b.Entities.GetComponentData<PresenterId>(hero).value.value);
        // The Overridden flag marks that the presenter comes from an effect and must be cleared
        // when the effect ends.
        Assert.True(b.Entities.GetComponentData<PresenterIdFlags>(hero).Contains(PresenterIdFlag.Overridden));
        b.Tick(8);
        Assert.Empty(b.On(hero, EffectType.HeroSuperTransform));
        Assert.False(b.Entities.GetComponentData<PresenterIdFlags>(hero).Contains(PresenterIdFlag.Overridden));
    }

    /// <summary>Every stat of the target that an effect can change, with the modifiers on it.</summary>
    private static string Stats(EffectBattle b, (Bulwark.Engine.Entities.Entity root, Bulwark.Engine.Entities.Entity hitBox) enemy)
    {
        string Of(Bulwark.Engine.Entities.Entity e)
        {
            var m = b.Entities;
            // The number of modifiers is part of the text, so one left behind is noticed even if
            // it changes no value.
            return string.Join(" ", (float)m.GetComponentData<MoveSpeedMultiplier>(e).GetValue(), (byte)m.GetComponentData<MotionFlags>(e).GetValue(),
                (float)m.GetComponentData<FinalDamageMultiplier>(e).GetValue(), (byte)m.GetComponentData<DamageSubId>(e).GetValue(),
                (float)m.GetComponentData<AttackMultiplier>(e).GetValue(), (float)m.GetComponentData<AttackCooldownMultiplier>(e).GetValue(),
                m.GetComponentData<PresenterId>(e).GetValue().ToString(), "modifiers " + m.GetBuffer<StatModifier>(e).Length);
        }
        return "root " + Of(enemy.root) + " / hit box " + Of(enemy.hitBox);
    }

    /// <summary>
    /// Each string must match a case in the test's switch, since one without a case would end no
    /// effect and compare the enemy with itself.
    /// </summary>
    public static TheoryData<string> EndingPaths => ["its time runs out", "three stack into a freeze", "its target dies"];

    [Theory]
    [MemberData(nameof(EndingPaths))]
    public void An_effect_ended_by_any_path_leaves_its_targets_stats_as_they_were_before_it(string path)
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        // The snapshot is taken after one frame, so anything the new enemy settles in its first
        // frame is not blamed on an effect.
        b.Tick();
        var before = Stats(b, enemy);
        switch (path)
        {
            case "its time runs out":
                b.Modifying(enemy, EffectType.Slow, 0.5f, param1: 0.3f);
                b.Modifying(enemy, EffectType.Stun, 0.5f);
                b.Tick(2);
                // Shows that the effects did change the stats; without it an effect that did
                // nothing would pass as one that cleaned up.
                Assert.NotEqual(before, Stats(b, enemy));
                b.Tick(6);
                break;
            case "three stack into a freeze":
                // Different makers keep the frostbites apart until the fourth, which evolves them
                // into the freeze.
                for (ushort maker = 1; maker <= 4; maker++)
                {
                    b.Modifying(enemy, EffectType.Frostbite, 5f, param1: 0.1f, maker: maker);
                    b.Tick();
                }
                b.Tick();
                Assert.Empty(b.On(enemy.root, EffectType.Frostbite));
                Assert.Single(b.On(enemy.root, EffectType.Freeze));
                // The freeze takes the 5 s of the request, 40 frames, so fifty carry it past its
                // end.
                b.Tick(50);
                break;
            case "its target dies":
                b.Modifying(enemy, EffectType.Slow, 5f, param1: 0.3f);
                b.Modifying(enemy, EffectType.Stun, 5f);
                b.Tick(2);
                // The tag is switched on at the hit box and not at the root, and the effects on
                // both must end.
                b.Entities.SetComponentEnabled<IsDyingTag>(enemy.hitBox, true);
                b.Tick(3);
                break;
        }
        Assert.Empty(b.Effects());
        Assert.Equal(before, Stats(b, enemy));
    }

    /// <summary>
    /// The test compares with the first string alone and sends any other to the stacking branch, so
    /// a new path needs a branch of its own.
    /// </summary>
    public static TheoryData<string> NotifyingPaths => ["its time runs out", "a stacking rule replaces it"];

    [Theory]
    [MemberData(nameof(NotifyingPaths))]
    public void An_ended_effect_has_every_stat_that_observed_it_recalculated_after_its_modifiers_are_given_back(string path)
    {
        using var b = new EffectBattle();
        var enemy = b.AddEnemy(Field);
        b.Tick();
        Bulwark.Engine.Entities.Entity effect;
        if (path == "its time runs out")
        {
            b.Modifying(enemy, EffectType.Slow, 0.5f, param1: 0.3f);
            b.Tick(2);
            effect = Assert.Single(b.On(enemy.root, EffectType.Slow));
        }
        else
        {
            for (ushort maker = 1; maker <= 3; maker++)
            {
                b.Modifying(enemy, EffectType.Frostbite, 5f, param1: 0.1f, maker: maker);
                b.Tick();
            }
            // One more frame lets the third frostbite's stat commands run before the observers are
            // read.
            b.Tick();
            effect = b.On(enemy.root, EffectType.Frostbite)[0];
            // A fourth evolves the three into a freeze, which takes them off the enemy.
            b.Modifying(enemy, EffectType.Frostbite, 5f, param1: 0.1f, maker: 4);
        }
        // The observers are copied while the effect exists, because their buffer goes with its
        // entity. Its own stats are left out, as they go with it too. This comes before the ticks
        // that end the effect.
        var observers = new List<Bulwark.Foundation.Stats.StatReference>();
        foreach (var o in b.Entities.GetBuffer<Bulwark.Foundation.Stats.StatObserver>(effect))
            if (o.observerStat.entity != effect) observers.Add(o.observerStat);
        // With no observers the loop at the end would check nothing and the test would pass empty.
        Assert.NotEmpty(observers);

        // Each frame's commands, read before the next frame clears the processed command entities.
        var commands = new List<Bulwark.Foundation.Stats.StatCommand<StatModifier, StatModifierAggregator, StatGetterSetter>>();
        // Ends once the effect's entity is gone. The 60 frames bound the wait, so an effect that
        // never ends fails the check below instead of hanging the test.
        for (var frame = 0; frame < 60 && b.Entities.Exists(effect); frame++)
        {
            b.Tick();
            foreach (var carrier in b.CommandEntities())
                foreach (var c in StatCommand.Reinterpret(b.Entities.GetBuffer<StatCommand>(carrier))) commands.Add(c);
        }
        Assert.False(b.Entities.Exists(effect));
        var released = commands.FindIndex(c => c.type == Bulwark.Foundation.Stats.StatCommandType.RemoveAllModifiersObservingEntityOnEntity && c.entityA == effect);
        Assert.True(released >= 0, "the effect's modifiers were not given back");
        foreach (var stat in observers)
        {
            // The search starts behind the release, because a recalculation before it would still
            // count the modifiers about to go. FindIndex gives -1 when there is none, which fails
            // the check; a start equal to the list's length is allowed and gives -1 as well.
            var recalculated = commands.FindIndex(released + 1, c => c.type == Bulwark.Foundation.Stats.StatCommandType.RecalculateStatAndAllObservers && c.statReference.Equals(stat));
            Assert.True(recalculated > released, $"{stat} observed the effect and was not recalculated after its modifiers were given back");
        }
    }

    /// <summary>
    /// Three effects on two enemies: the slow goes with the dying one, which leaves the stun and
    /// the damaging effect, the 2 counted. Those still have time left when the stage ends, so it is
    /// the teardown that removes them.
    /// </summary>
    [Fact]
    public void Effects_end_with_a_dead_target_and_give_its_stats_back_and_none_outlives_the_teardown()
    {
        using var b = new EffectBattle();
        var dying = b.AddEnemy(Field);
        var other = b.AddEnemy(Field + new Vector2(2f, 0f));
        b.Modifying(dying, EffectType.Slow, 5f, param1: 0.3f);
        b.Modifying(other, EffectType.Stun, 5f);
        b.Damaging(other, EffectType.DamageSkill721, 5f, skill: 721);
        b.Tick(2);
        Assert.Equal(0.7f, b.Speed(dying.root), 2);
        b.Entities.SetComponentEnabled<IsDyingTag>(dying.hitBox, true);
        b.Tick(3);
        Assert.Empty(b.On(dying.root, EffectType.Slow));
        Assert.Equal(1f, b.Speed(dying.root));
        Assert.Equal(2, b.Effects().Length);

        Bulwark.Battle.Headless.HeadlessBattle.EndStage();
        b.Tick(3);
        Assert.Empty(b.Effects());
    }

    /// <summary>
    /// Goes through the battle's own killing of a spawned enemy, where the test above switches the
    /// dying tag on by hand. The 30 s are 240 frames, more than the 200 waited at most and the few
    /// around them, so neither slow can run out by itself.
    /// </summary>
    [Fact]
    public void Effects_on_a_spawned_enemy_end_when_it_is_killed_and_none_outlives_its_removal_or_the_teardown()
    {
        var hero = StandInTeam.Hero(1);
        using var b = new EffectBattle(team: new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        var roots = b.Heroes.SpawnEnemies(2);
        var dying = (root: roots[0], hitBox: Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, roots[0]));
        var other = (root: roots[1], hitBox: Bulwark.Battle.Enemies.SpawnEnemySystem.GetChildHitBox(b.Entities, roots[1]));
        b.Entities.SetComponentData(other.hitBox, new Hp(100000f));
        b.Tick(2);
        b.Modifying(dying, EffectType.Slow, 30f, param1: 0.3f);
        b.Modifying(other, EffectType.Slow, 30f, param1: 0.3f);
        b.Tick(2);
        Assert.Equal(0.7f, b.Speed(dying.root), 2);
        b.Entities.SetComponentData(dying.hitBox, new Hp(0f));
        b.Tick(3);
        Assert.Empty(b.On(dying.root, EffectType.Slow));
        Assert.Single(b.On(other.root, EffectType.Slow));
        // The dead enemy goes once its death animation has played; the other's effect stays.
        Assert.True(b.Heroes.Battle.TickUntil(() => !b.Entities.Exists(dying.root), 200));
        Assert.Single(b.Effects());

        // EndStage is static and takes no battle; the frames after it are what carries out the
        // removal, so the effects are counted after those.
        Bulwark.Battle.Headless.HeadlessBattle.EndStage();
        b.Tick(3);
        Assert.Empty(b.Effects());
    }
}
