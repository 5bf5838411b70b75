/*
 * Follows bullets through a running battle, from the spawn request to the hit points lost by what
 * they touch. Most tests take a battle from FrozenEnemies, put a BulletSpawnData into the hero
 * queue, tick a few frames and compare Hp on the hit boxes, which are child entities of the enemy
 * roots. The hero's attack is set to 0 so that the changes come from the bullets fired here. The
 * last test sends a shot through the enemy queue at the fortress instead.
 */
using Bulwark.Battle.Bullets;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Bullets;

[Collection(BattleWorldCollection.Name)]
public sealed class BulletHitTests
{
    /// <summary>A started stage 1011 whose hero does no harm of its own, with two frozen enemies of its first wave
    /// standing side by side in the middle of the field.</summary>
    private static (HeroBattle battle, Entity[] hitBoxes) TwoFrozenEnemies() => FrozenEnemies(2);

    /// <summary>
    /// The caller owns the returned battle and must dispose it. Positions and the frozen flag are
    /// set on the roots, and two ticks pass before a test reads the hit boxes, so that these can
    /// follow their parents.
    /// </summary>
    private static (HeroBattle battle, Entity[] hitBoxes) FrozenEnemies(int count)
    {
        var hero = StandInTeam.Hero(1);
        var battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        battle.Start();
        var roots = battle.SpawnEnemies(count);
        for (var i = 0; i < count; i++)
        {
            // Enemies stand half a unit apart: two of them are at x 16 and 16.5.
            battle.Entities.SetComponentData(roots[i], WorldTransform.FromPosition(new Vector2(16f + 0.5f * i, 30f)));
            battle.Entities.SetComponentData(roots[i], new MotionFlags((byte)MotionFlag.IsFrozen));
        }
        battle.Battle.Tick(2);
        return (battle, roots.Select(r => SpawnEnemySystem.GetChildHitBox(battle.Entities, r)).ToArray());
    }

    /// <summary>
    /// x 16.25 lies midway between two enemies placed by FrozenEnemies, so one bullet can touch
    /// both.
    /// </summary>
    private static void Fire(HeroBattle battle, float hits, float attack = 10f) => Fire(battle, hits, new Vector2(16.25f, 30.5f), attack);

    /// <summary>
    /// The hp of a request is the number of hits the bullet can deal, not its damage. Speed 0 keeps
    /// it in place however many frames a test ticks. Positions are rounded to half, which between
    /// 16 and 32 means steps of 1/64.
    /// </summary>
    private static void Fire(HeroBattle battle, float hits, Vector2 at, float attack = 10f) =>
        battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue.Enqueue(new BulletSpawnData
        {
            kind = EntityKind.HeroBullet,
            ownerId = new EntityResourceId(EntityKind.Hero, 1, AnimationKind.Attack, 0, 0),
            bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, 0, 0),
            hp = new half(hits),
            attack = new half(attack),
            moveSpeed = new half(0f),
            position = new half2(new half(at.X), new half(at.Y)),
            direction = new half2(new half(0f), new half(1f)),
        });

    /// <summary>A still bullet (a circle of one cell) placed by its offset from the hit box's top-right corner, or,
    /// for a y offset of 0, from the middle of its right edge.</summary>
    [Theory]
    [InlineData(0.75f, 0.75f, false)] // the bounding boxes overlap, the circle passes the corner by 0.06
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0f, true)] // touching: distance 0
    [InlineData(1.015625f, 0f, false)]
    public void A_bullet_hits_a_hit_box_only_when_their_shapes_touch_not_when_only_their_bounding_boxes_do(float dx, float dy, bool hits)
    {
        var (battle, hitBoxes) = FrozenEnemies(1);
        // A deconstructed variable cannot be declared with using, so this second one takes over
        // the disposal.
        using var _ = battle;
        // A box whose edges a bullet's half-precision position can reach exactly.
        var box = new BoxCollider(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        battle.Entities.SetComponentData(hitBoxes[0], (Collider)box);
        // The bullet's radius is 1. An offset of (0.75, 0.75) from the corner is 1.06 away and
        // misses, while (0.5, 0.5) is 0.71 away and hits. The last case, 1.015625, is 1 + 1/64:
        // the smallest step beyond touching that a half can hold at this x.
        var at = battle.Get<WorldTransform>(hitBoxes[0]).Position;
        var right = at.X + box.Center.X + box.HalfSize.X;
        // A dy of 0 aims at the height of the box centre, so that only the distance to the right
        // edge counts; otherwise the bullet is placed from the top edge.
        var y = dy == 0f ? at.Y + box.Center.Y : at.Y + box.Center.Y + box.HalfSize.Y + dy;
        var before = battle.Get<Hp>(hitBoxes[0]).value;
        Fire(battle, 1f, new Vector2(right + dx, y));
        // The bullet comes into being only during these ticks, so one frame would not leave room
        // for both spawn and hit.
        battle.Battle.Tick(3);
        Assert.Equal(hits, battle.Get<Hp>(hitBoxes[0]).value < before);
    }

    /// <summary>
    /// The last row has far more hits than there are targets: a bullet may not spend the surplus on
    /// boxes it has already hit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(65504f, 2)]
    public void A_bullet_hits_as_many_touching_hit_boxes_as_it_has_hits_and_each_only_once(float hits, int damaged)
    {
        var (battle, hitBoxes) = TwoFrozenEnemies();
        using var _ = battle;
        var before = hitBoxes.Select(h => battle.Get<Hp>(h).value).ToArray();
        Fire(battle, hits);
        // The bullet rests on both boxes over several frames, which gives a repeated hit the
        // chance to show.
        battle.Battle.Tick(4);
        var lost = hitBoxes.Select((h, i) => before[i] - battle.Get<Hp>(h).value).ToArray();
        // With a single hit only the count is fixed, not which of the two boxes takes it.
        Assert.Equal(damaged, lost.Count(l => l > 0f));
        // One hit per hit box however long the bullet stays on it.
        Assert.All(lost.Where(l => l > 0f), l => Assert.Equal(lost.Max(), l));
    }

    /// <summary>
    /// A bullet must tell apart the entities it has hit by more than their index, because an index
    /// is given out again after an entity is destroyed.
    /// </summary>
    [Fact]
    public void A_piercing_bullet_hits_a_new_enemy_that_takes_the_index_of_one_it_hit()
    {
        var (battle, hitBoxes) = FrozenEnemies(1);
        using var _ = battle;
        var m = battle.Entities;
        var first = hitBoxes[0];
        var root = battle.Get<Bulwark.Engine.Entities.Transforms.Parent>(first).Value;
        var at = battle.Get<WorldTransform>(first);
        // A copy to make the new hit box from once the first is gone, standing apart from the enemy meanwhile.
        var spare = m.Instantiate(first);
        // Without its parent the copy no longer follows the enemy and stays at x 2, out of the
        // bullet's reach. It was made before the shot and so keeps full hit points.
        m.RemoveComponent<Bulwark.Engine.Entities.Transforms.Parent>(spare);
        m.SetComponentData(spare, WorldTransform.FromPosition(new Vector2(2f, 30f)));
        var hp = battle.Get<Hp>(first).value;
        // Two hits: one for the first hit box and one left for its successor.
        Fire(battle, 2f);
        battle.Battle.Tick(3);
        Assert.True(battle.Get<Hp>(first).value < hp);

        // The first hit box is gone and the next entity made, a new hit box where it stood, takes its index.
        m.DestroyEntity(first);
        // No other entity may be created between the destruction and this line, or it would take
        // the freed index.
        var next = m.Instantiate(spare);
        // The spare lost its parent above, so the new hit box has to be attached to the enemy
        // again.
        m.AddComponentData(next, new Bulwark.Engine.Entities.Transforms.Parent(root));
        m.SetComponentData(next, at);
        // Slot 1 of the enemy's linked group still names the destroyed hit box and is pointed at
        // the new one.
        m.GetBuffer<LinkedEntityGroup>(root)[1] = next;
        // If the index were not reused, the rest of the test would prove nothing.
        Assert.Equal(first.Index, next.Index);
        battle.Battle.Tick(3);
        Assert.True(battle.Get<Hp>(next).value < hp, "the bullet's one hit left passed the new enemy");
        // The untouched spare shows that the new hit box, copied from it, lost its hit points to
        // the bullet.
        Assert.Equal(hp, battle.Get<Hp>(spare).value);
        // Both hits are spent, so the bullet must be gone.
        Assert.Empty(battle.All<EntityKindTag_HeroBullet>());
    }

    /// <summary>
    /// The damage has two parts, one from the attack and one of half the target's hit points, and a
    /// resistance to bullet damage leaves only the second.
    /// </summary>
    [Theory]
    [InlineData(ResistanceType.None)]
    [InlineData(ResistanceType.BulletDamage)]
    [InlineData(ResistanceType.StatusEffect)]
    public void A_bullet_damage_resistance_takes_only_the_hp_share_while_a_status_effect_resistance_ignores_it(ResistanceType resistance)
    {
        var (battle, hitBoxes) = TwoFrozenEnemies();
        using var _ = battle;
        // Both boxes get the resistance because either may be the one that is hit.
        foreach (var h in hitBoxes) battle.Entities.SetComponentData(h, new Resistance(resistance));
        // This one value serves as the starting point for both boxes below, so they must begin
        // with equal hit points.
        var before = battle.Get<Hp>(hitBoxes[0]).value;
        battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue.Enqueue(new BulletSpawnData
        {
            kind = EntityKind.HeroBullet,
            bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, 0, 0),
            hp = new half(1f),
            attack = new half(10f),
            hpToDamage = new half(0.5f),
            position = new half2(new half(16f), new half(30.5f)),
            direction = new half2(new half(0f), new half(1f)),
        });
        battle.Battle.Tick(3);
        // The bullet has one hit, so the larger loss is that of the box it struck.
        var lost = hitBoxes.Select(h => before - battle.Get<Hp>(h).value).Max();
        var share = before * 0.5f;
        // Bullet damage resistance leaves exactly the share. Status effect resistance drops the
        // share and leaves the attack part, which must be clearly smaller. Without resistance both
        // add up to more than the share.
        switch (resistance)
        {
            case ResistanceType.BulletDamage: Assert.Equal(share, lost); break;
            case ResistanceType.StatusEffect: Assert.InRange(lost, 1f, share - 1f); break;
            default: Assert.True(lost > share + 1f, $"{lost}"); break;
        }
    }

    [Fact]
    public void A_hit_of_negative_damage_is_dealt_as_it_comes_and_raises_the_hit_points()
    {
        var (battle, hitBoxes) = FrozenEnemies(1);
        using var _ = battle;
        // This resistance removes the attack part, so the result depends on the negative share
        // alone.
        battle.Entities.SetComponentData(hitBoxes[0], new Resistance(ResistanceType.BulletDamage));
        var before = battle.Get<Hp>(hitBoxes[0]).value;
        battle.Blackboard.GetRO<HeroBulletSpawnQueue>().queue.Enqueue(new BulletSpawnData
        {
            kind = EntityKind.HeroBullet,
            bulletId = new EntityResourceId(EntityKind.HeroBullet, 1, AnimationKind.Idle, 0, 0),
            hp = new half(1f),
            hpToDamage = new half(-0.5f),
            position = new half2(new half(16.25f), new half(30.5f)),
            direction = new half2(new half(0f), new half(1f)),
        });
        battle.Battle.Tick(3);
        // From 100 hit points the share is -50, and subtracting it gives 150: no floor at 0 damage
        // and no cap at the starting value.
        Assert.Equal(before - before * -0.5f, battle.Get<Hp>(hitBoxes[0]).value);
    }

    [Fact]
    public void An_enemy_bullet_on_the_fortress_takes_the_defended_attack_and_is_spent()
    {
        var hero = StandInTeam.Hero(1);
        using var battle = new HeroBattle(new StandInTeam().With(0, hero, 5).WithStat(hero, StatType.Attack, 0f));
        battle.Start();
        var fortress = battle.FortressHitBox();
        var at = battle.Get<WorldTransform>(fortress).Position;
        var hp = battle.Get<Hp>(fortress).value;
        // The shot is placed half a unit above the fortress hit box position with an attack of 50.
        battle.Blackboard.GetRO<EnemyBulletSpawnQueue>().queue.Enqueue(InvokeEnemyAttackSystem.Shot(
            new EntityResourceId(EntityKind.Enemy, 101, AnimationKind.Attack, 0, 0), Entity.Null, ElementType.Water, 0, new half(50f), new half(0f), at.X, at.Y + 0.5f));
        battle.Battle.Tick(3);
        var k = battle.Blackboard.GetSingleton<Bulwark.Battle.Settings.BattleSettings>().damageCoefficient;
        // The expected loss comes from the production formula with the battle's own settings, so
        // this test covers the way from bullet to fortress, not the arithmetic.
        var expected = AttackFortressByEnemyBulletSystem.FortressDamage(k, battle.Get<Defense>(fortress).value, 50f, battle.Get<DamageReduction>(fortress).value);
        Assert.Equal(hp - expected, battle.Get<Hp>(fortress).value, 3);
        Assert.Empty(battle.All<EntityKindTag_EnemyBullet>());
    }
}
