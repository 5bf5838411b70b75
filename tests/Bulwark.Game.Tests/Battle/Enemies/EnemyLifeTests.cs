/*
 * Checks how an enemy lives and dies in a running battle: when it comes into range, attacks, walks
 * or stands, and how it is removed once its hit points are gone. An enemy is a pair of entities, a
 * root that moves and animates and a child hit box that holds the hit points, so tests write to
 * one and read the effect on the other. The pattern is to set components, tick the battle, then
 * read tags. The small battles come from Started; the crowd tests fill a chunk with over 129 rows
 * to reach places where work done in groups of rows could go wrong.
 */
using Bulwark.Battle.Attack;
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Enemies;

/// <summary>
/// xUnit runs the classes of one collection one after another, so battles of this class do not
/// overlap with those of the other classes that carry the same collection name.
/// </summary>
[Collection(BattleWorldCollection.Name)]
public sealed class EnemyLifeTests
{
    /// <summary>
    /// Gives a battle that is already started but has not been ticked here, so enemies appear only
    /// as the test ticks on. The caller owns it and must dispose it.
    /// </summary>
    private static HeroBattle Started()
    {
        var battle = new HeroBattle(new StandInTeam().With(0, StandInTeam.Hero(1), 5));
        battle.Start();
        return battle;
    }

    /// <summary>
    /// The enemy tag sits on hit boxes as well as on roots, so without the filter an enemy would be
    /// found twice. The array is a snapshot: call again after ticking to see later spawns.
    /// </summary>
    private static Entity[] Roots(HeroBattle battle) =>
        battle.All<EntityKindTag_Enemy>().Where(e => !battle.Entities.HasComponent<EntityKindTag_HitBox>(e)).ToArray();

    /// <summary>
    /// Empties the battle's own queue while reading it, so a call returns only the bullets queued
    /// since the call before. Call it once before a measurement to throw away older shots.
    /// </summary>
    private static List<BulletSpawnData> DrainEnemyBullets(HeroBattle battle)
    {
        var list = new List<BulletSpawnData>();
        var queue = battle.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue;
        while (queue.TryDequeue(out var b)) list.Add(b);
        return list;
    }

    /// <summary>
    /// The end itself is not past: 1 gives false and 1.001 true. Not a number counts as past, so a
    /// progress that cannot be compared does not keep a dead enemy in the battle.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.999f, false)]
    [InlineData(1.001f, true)]
    [InlineData(float.NaN, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_death_animation_has_passed_its_end_above_1_and_when_its_progress_is_not_a_number(float progress, bool passed) =>
        Assert.Equal(passed, DestroyDeadEnemySystem.HasPassedItsEnd(progress));

    /// <summary>
    /// The boundary's corners are (0, -10) and (5, -0.5), so its top is at -0.5. With a radius of 0
    /// the collider's bottom is the position itself: -0.5 touches the edge and counts, 0 is still
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(-0.5f, true)]
    [InlineData(0f, false)]
    public void An_enemy_is_in_range_once_the_bottom_of_its_collider_comes_down_to_the_top_of_the_attack_boundary(float y, bool within)
    {
        var boundary = new Bulwark.Foundation.Boundary2D(new float2(0f, -10f), new float2(5f, -0.5f));
        // Far to the right of the boundary counts too: only the top edge is tested.
        Assert.Equal(within, EnemyAttackRange.IsWithin(WorldTransform.FromPosition(new Vector2(40f, y)), new SphereCollider(default, 0f), boundary));
    }

    /// <summary>
    /// Waits for a root that has begun to attack by itself, then counts the bullets of that one
    /// enemy over a known number of frames and compares the first with the enemy's own values.
    /// </summary>
    [Fact]
    public void An_enemy_at_the_line_attacks_firing_one_bullet_straight_down_per_loop_from_its_feet_owned_by_its_hit_box()
    {
        using var battle = Started();
        var line = battle.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        Entity root = default;
        Assert.True(battle.Battle.TickUntil(() =>
        {
            root = Roots(battle).FirstOrDefault(e => battle.IsOn<IsAttackingTag>(e));
            return root != Entity.Null;
        }, 1_000));
        Assert.True(MoveAPI.ReachTargetLocation(line, battle.Get<WorldTransform>(root), battle.Get<AttackRange>(root)));
        // Shots fired while waiting, by this enemy or others, would spoil the count below.
        DrainEnemyBullets(battle);

        // One loop of the attack plus its cooldown: exactly one bullet of this enemy.
        var speed = (float)battle.Get<AttackSpeed>(root).valuePair.Value;
        // Frames in one attack loop, rounded up. At a speed of 2 and 60 frames a second, for
        // example, 1 / 2 / (1/60) gives 30.
        var frames = (int)MathF.Ceiling(1f / speed / battle.Battle.DeltaTime);
        var shots = new List<BulletSpawnData>();
        for (var i = 0; i < frames * 3; i++)
        {
            battle.Battle.Tick();
            // Drained after each tick and filtered by owner. The owner is the hit box and not the
            // root, so comparing with the root would find nothing.
            shots.AddRange(DrainEnemyBullets(battle).Where(b => b.ownerEntity == SpawnEnemySystem.GetChildHitBox(battle.Entities, root)));
        }
        // Three loops are watched from an unknown point within the first, and the frame count is
        // rounded up, so one shot more or less than three is allowed.
        Assert.InRange(shots.Count, 2, 4);
        var shot = shots[0];
        // Read after the loop but compared with the first shot, which holds only while the
        // attacking enemy stays where it is. Both sides are rounded to half precision because the
        // bullet's position is stored that way.
        var p = battle.Get<WorldTransform>(root).Position;
        var id = battle.Get<EntityResourceId>(root);
        Assert.Equal(EntityKind.EnemyBullet, shot.kind);
        Assert.Equal(new EntityResourceId(EntityKind.EnemyBullet, id.Id, AnimationKind.Idle, 0, 0), shot.bulletId);
        Assert.Equal(AnimationKind.Attack, shot.ownerId.AnimationKind);
        Assert.Equal(((float)new half(p.X), (float)new half(p.Y)), ((float)shot.position.x, (float)shot.position.y));
        Assert.Equal((0f, -1f), ((float)shot.direction.x, (float)shot.direction.y));
        Assert.Equal((1f, battle.Get<Attack>(root).value), ((float)shot.hp, shot.attack));
        Assert.True(battle.Entities.HasComponent<WithinAttackRangeTag>(root));
    }

    /// <summary>
    /// Puts the enemies at one height, so that only their own range decides who attacks.
    /// </summary>
    [Fact]
    public void Enemies_side_by_side_attack_or_walk_by_their_own_attack_range()
    {
        using var battle = Started();
        var line = battle.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        // With four enemies the ranges used are 2, 2, 0.5 and 2, which covers a repeat and a
        // change in both directions. With fewer, a range carried over from the enemy before could
        // go unnoticed.
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length >= 4, 1_000));
        var roots = Roots(battle).OrderBy(e => e.Index).ToArray();
        // Ranges alternate and repeat, so a line worked out for one enemy and kept for the next would be wrong.
        var ranges = new[] { 2f, 2f, 0.5f, 2f, 0.5f, 0.5f, 2f };
        for (var i = 0; i < roots.Length; i++)
        {
            var t = battle.Get<WorldTransform>(roots[i]);
            // At 1.5 above the line a range of 2 reaches it and one of 0.5 does not, hence the
            // comparison with 1.5 at the end.
            t.Position = new Vector3(t.Position.X, line + 1.5f, 0f);
            battle.Entities.SetComponentData(roots[i], t);
            battle.Entities.SetComponentData(roots[i], new AttackRange(new half(ranges[i % ranges.Length])));
        }
        battle.Battle.Tick();
        for (var i = 0; i < roots.Length; i++)
            Assert.Equal(ranges[i % ranges.Length] > 1.5f, battle.IsOn<IsAttackingTag>(roots[i]));
    }

    /// <summary>
    /// Follows one enemy from its last hit point to its removal, frame by frame.
    /// </summary>
    [Fact]
    public void A_hit_box_at_0_hp_is_dying_the_next_frame_and_its_enemy_is_marked_the_first_frame_its_death_has_passed_its_end()
    {
        using var battle = Started();
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length > 0, 200));
        var root = Roots(battle)[0];
        var hitBox = SpawnEnemySystem.GetChildHitBox(battle.Entities, root);
        // Hit points are held by the hit box. Writing 0 changes no tag by itself, as the next
        // check shows; a tick has to turn it into dying, on the hit box and its root together.
        battle.Entities.SetComponentData(hitBox, new Hp(0f));
        Assert.False(battle.IsOn<IsDyingTag>(root));
        battle.Battle.Tick();
        Assert.True(battle.IsOn<IsDyingTag>(root));
        Assert.True(battle.IsOn<IsDyingTag>(hitBox));
        Assert.False(battle.IsOn<IsAttackingTag>(root));
        Assert.Equal(AnimationKind.Dead, battle.Get<AnimationToChange>(root).value);
        Assert.Equal(1f, (float)battle.Get<AnimationSpeed>(root).value);

        // A dying enemy no longer walks unless forced.
        var at = battle.Get<WorldTransform>(root).Position;
        var progress = new List<float>();
        while (!battle.Entities.HasComponent<NeedsDestroyTag>(root))
        {
            // Noted before the tick, so the last entry is the progress that led to the mark. With
            // readings of 0.9, 1 and 1.1, the mark may appear only after the 1.1.
            progress.Add((float)battle.Get<AnimationProgress>(root).value);
            // Ends the loop with a failure if the mark never comes, instead of ticking forever.
            Assert.True(progress.Count < 40);
            Assert.Equal(at, battle.Get<WorldTransform>(root).Position);
            battle.Battle.Tick();
        }
        // Marked at the sync point after the first frame whose progress passed 1, not at 1 itself.
        Assert.True(progress[^1] > 1f, string.Join(", ", progress));
        // No earlier reading may be above 1, or the enemy was marked a frame late.
        Assert.All(progress.Take(progress.Count - 1), v => Assert.True(v <= 1f, string.Join(", ", progress)));
        Assert.True(battle.Entities.HasComponent<NeedsDestroyTag>(hitBox));
        battle.Battle.Tick(2);
        Assert.False(battle.Entities.Exists(root));
        Assert.False(battle.Entities.Exists(hitBox));
    }

    /// <summary>
    /// The rule under test is "not above 0" and not "at or below 0": the two differ for a value
    /// that is not a number, which must die.
    /// </summary>
    [Fact]
    public void In_a_crowd_exactly_the_hit_boxes_not_above_0_hp_are_dying_the_next_frame_wherever_they_sit_in_their_chunk()
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 220, seed: 1);
        var m = crowd.World.EntityManager;
        // Takes hit boxes that are past their initialisation, not marked for removal and not yet
        // dying, so that a dying tag seen afterwards comes from the values written here.
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, EntityKindTag_HitBox, Hp, Parent>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(m);
        // Filled inside the callback, since the rows are known only there, and read again after
        // the tick.
        var boxes = Array.Empty<Entity>();
        var set = Array.Empty<(int at, float hp, bool dies)>();
        // Rows of the fullest chunk the walk meets: the first and last of a group of eight, both sides of a 64-row
        // word and the chunk's last rows.
        ChunkRows.TickWith(crowd, query, rows =>
        {
            boxes = rows;
            // The fixed rows below go up to 128, so the chunk must be long enough to reach into a
            // third 64-row word.
            Assert.True(boxes.Length > 129, $"{boxes.Length} boxes");
            set =
            [
                (0, 0f, true), (1, float.Epsilon, false), (7, -0f, true), (8, float.NaN, true), (9, float.PositiveInfinity, false),
                (15, float.NegativeInfinity, true), (16, -float.Epsilon, true), (62, 1e-30f, false), (63, -1f, true), (64, 0f, true),
                (65, -0f, true), (127, float.NaN, true), (128, 0f, true), (boxes.Length - 2, 0.5f, false), (boxes.Length - 1, 0f, true),
            ];
            Assert.DoesNotContain(boxes, b => m.IsComponentEnabled<IsDyingTag>(b));
            // The tiny positive values 1e-30 and float.Epsilon must stay alive, so hit points may
            // not be rounded on the way to the comparison.
            foreach (var (at, hp, _) in set) m.SetComponentData(boxes[at], new Hp(hp));
        });
        // Collects the dying rows of the whole chunk, not just the chosen ones, so a neighbour
        // marked by mistake fails the test too.
        var dying = boxes.Select((b, i) => (b, i)).Where(x => m.IsComponentEnabled<IsDyingTag>(x.b)).Select(x => x.i).ToArray();
        Assert.Equal(set.Where(s => s.dies).Select(s => s.at).Order(), dying);
        // The root reached through Parent must agree with its hit box, for those that die and
        // those that live.
        foreach (var (at, _, dies) in set) Assert.Equal(dies, m.IsComponentEnabled<IsDyingTag>(m.GetComponentData<Parent>(boxes[at]).Value));
    }

    /// <summary>
    /// Runs once with one range for the whole chunk and once with mixed ranges, so that a shortcut
    /// for equal ranges and the row-by-row way would both be met.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_crowd_each_root_takes_its_state_by_its_own_flags_reach_and_animation_wherever_it_sits_in_its_chunk(bool oneRange)
    {
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 220, seed: 1);
        var m = crowd.World.EntityManager;
        var line = m.World.Blackboard.GetSingleton<DefaultTargetLocation>().value;
        // WithPresent takes roots whether their dying tag is on or off, so the rows match the
        // chunk's without gaps.
        var query = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WorldTransform, AttackSpeed, AttackAnimDuration>()
            .WithAll<AttackRange, MotionFlags, AnimationToChange, AnimationSpeed>().WithAll<AttackCooldown, AttackCooldownTimer>().WithPresent<IsDyingTag>()
            .WithNone<EntityKindTag_HitBox, NeedsInitTag, NeedsDestroyTag>().Build(m);
        // Frozen alone leaves animation and attack as they were, but forced movement overrides it,
        // as rows 127 and 128 show. Otherwise a root in reach attacks, or idles if it cannot
        // attack, and one out of reach walks, or idles if it cannot move.
        const MotionFlag frozen = MotionFlag.IsFrozen, forced = MotionFlag.IsForcedToMove;
        const AnimationKind walk = AnimationKind.Walk, idle = AnimationKind.Idle, attack = AnimationKind.Attack;
        // Every root of the chunk with a range of 2, or of 2 and 3 in turn: at line + 1.5 it reaches the line with
        // either, at line + 3.5 with neither. Rows on both sides of a 64-row word and the chunk's last, the cases that
        // stay as they are beside the ones that change.
        var cases = new (int at, MotionFlag flags, bool reaches, AnimationKind kind, bool attacking, AnimationKind toBe, bool attacksAfter)[]
        {
            (0, frozen, true, walk, false, walk, false),
            (1, MotionFlag.None, false, walk, false, walk, false),
            (2, MotionFlag.None, false, idle, true, walk, false),
            (62, MotionFlag.None, true, walk, false, attack, true),
            (63, MotionFlag.None, true, attack, true, attack, true),
            (64, MotionFlag.CannotAttack, true, attack, true, idle, false),
            (65, MotionFlag.CannotAttack, true, idle, false, idle, false),
            (66, MotionFlag.CannotMove, false, walk, false, idle, false),
            (67, MotionFlag.CannotMove, false, idle, false, idle, false),
            (127, frozen | forced, false, idle, false, walk, false),
            (128, frozen | forced, true, walk, false, attack, true),
            (-1, frozen, false, idle, true, idle, true),
        };
        var roots = Array.Empty<Entity>();
        ChunkRows.TickWith(crowd, query, rows =>
        {
            roots = rows;
            Assert.True(roots.Length > 129, $"{roots.Length} roots");
            // In the mixed run rows divisible by 3 get a range of 3 and the others 2, so rows 0,
            // 63 and 66 differ from the rows beside them.
            for (var i = 0; i < roots.Length; i++) m.SetComponentData(roots[i], new AttackRange(new half(oneRange || i % 3 != 0 ? 2f : 3f)));
            foreach (var (at, flags, reaches, kind, attacking, _, _) in cases)
            {
                // A negative place counts from the end: -1 is the chunk's last row, whatever its
                // length.
                var root = roots[at < 0 ? roots.Length + at : at];
                var t = m.GetComponentData<WorldTransform>(root);
                t.Position = new Vector3(t.Position.X, line + (reaches ? 1.5f : 3.5f), t.Position.Z);
                m.SetComponentData(root, t);
                m.SetComponentData(root, new MotionFlags((byte)flags));
                m.SetComponentData(root, new AnimationToChange(kind));
                // The attack tag is set as well as the animation, since a root that must stay as
                // it is has to keep both.
                m.SetComponentEnabled<IsAttackingTag>(root, attacking);
            }
        });
        foreach (var (at, flags, reaches, kind, _, toBe, attacksAfter) in cases)
        {
            var root = roots[at < 0 ? roots.Length + at : at];
            var was = $"row {at}: {flags}, reaches {reaches}, {kind}, one range {oneRange}";
            Assert.True(toBe == m.GetComponentData<AnimationToChange>(root).value, was);
            Assert.True(attacksAfter == m.IsComponentEnabled<IsAttackingTag>(root), was);
        }
    }

    /// <summary>
    /// Both ways of having no death animation must end alike: the enemy may not wait for a progress
    /// that has no length to run through.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_without_a_death_sheet_or_with_one_of_no_frames_is_removed_the_frame_after_it_dies(bool sheetWithoutFrames)
    {
        using var battle = Started();
        Assert.True(battle.Battle.TickUntil(() => Roots(battle).Length > 0, 200));
        var root = Roots(battle)[0];
        var animations = battle.Blackboard.GetRO<AnimationDataMap>().value;
        // The same enemy's key with only the animation kind changed, so other enemies keep their
        // death sheets.
        var dead = battle.Get<EntityResourceId>(root).With(animationKind: AnimationKind.Dead);
        // Changes the battle's own map, which has to happen before the enemy dies for its death to
        // find no frames.
        if (sheetWithoutFrames) animations[dead] = animations[dead] with { frameCount = 0 };
        else animations.Remove(dead);
        var hitBox = SpawnEnemySystem.GetChildHitBox(battle.Entities, root);
        battle.Entities.SetComponentData(hitBox, new Hp(0f));

        // Dying in the next frame, its death of no length over in the one after; then marked and gone.
        battle.Battle.Tick(2);
        Assert.True(battle.IsOn<IsDyingTag>(root));
        Assert.True(battle.Entities.HasComponent<NeedsDestroyTag>(root));
        // The mark alone removes nothing; root and hit box must both be gone after two further
        // ticks.
        battle.Battle.Tick(2);
        Assert.False(battle.Entities.Exists(root));
        Assert.False(battle.Entities.Exists(hitBox));
    }
}
