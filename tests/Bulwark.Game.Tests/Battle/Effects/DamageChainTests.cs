using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Stats;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Effects;

[Collection(BattleWorldCollection.Name)]
public sealed class DamageChainTests
{
    [Fact]
    public void A_hit_on_one_of_three_chained_enemies_is_copied_to_the_other_two_and_never_chained_again()
    {
        using var b = new EffectBattle();
        var x = b.AddEnemy(new Vector2(10f, 40f));
        var y = b.AddEnemy(new Vector2(18f, 40f));
        var z = b.AddEnemy(new Vector2(26f, 40f));
        var loose = b.AddEnemy(new Vector2(20f, 30f));
        foreach (var enemy in new[] { x, y, z }) b.Modifying(enemy, EffectType.DamageChain, 5f);
        b.Tick(2);
        Assert.Equal(DamageFlag.Chained, (DamageFlag)(byte)b.Entities.GetComponentData<DamageFlags>(y.hitBox).GetValue());

        var chained = new List<DamageReport>();
        var once = true;
        b.Heroes.BeforeSimulation(() =>
        {
            if (!once) return;
            once = false;
            b.Blackboard.GetRO<EffectDamageReportQueue>().queue.Enqueue(new DamageReport
            {
                damagerId = new EntityResourceId(EntityKind.EffectDamaging, 211, AnimationKind.Idle, 0, 0),
                targetEntity = x.hitBox,
                damage = 50f,
                sourceType = DamageSourceType.Effect,
            });
        });
        b.Tick();
        var queue = b.Blackboard.GetRO<ChainedDamageReportQueue>().queue;
        while (queue.TryDequeue(out var r)) chained.Add(r);
        b.Tick(2);

        float Hp((Entity root, Entity hitBox) e) => b.Entities.GetComponentData<Hp>(e.hitBox).value;
        Assert.Equal((1000f, 950f, 950f, 1000f), (Hp(x), Hp(y), Hp(z), Hp(loose)));
        Assert.Equal(new[] { y.hitBox, z.hitBox }.OrderBy(e => e.Index), chained.Select(r => r.targetEntity).OrderBy(e => e.Index));
        Assert.All(chained, r => Assert.Equal((50f, DamageSourceType.Effect), (r.damage, r.sourceType)));
    }
}
