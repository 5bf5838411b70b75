using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Runtime;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Game.Tests.Data.Database;

namespace Bulwark.Game.Tests.Battle.Stats;

/// <summary>In a battle's frames the stat engine writes an enemy's motion flags only when a freeze starts or ends,
/// while the enemy state machine reads them every frame: the stat lookups see the first as a change and not the
/// second.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class StatChangeInBattleTests
{
    [Fact]
    public void Motion_flags_read_as_changed_in_the_frames_the_stat_engine_writes_them_and_not_in_those_the_state_machine_only_reads_them()
    {
        // Too tough to die, one of them burning and slowed; every fifth frozen for a while, then thawed.
        using var crowd = CrowdedBattle.Start(ContentDatabaseCheck.ShippedContentRoot(), 60, affectedShare: 1000, skills: 0, seed: 7,
            hardships: new CrowdHardships(Frozen: 5));
        var m = crowd.World.EntityManager;
        var reader = crowd.World.GetExistingSystemManaged<SetEnemyStateSystem>()!;
        var stats = new StatLookups(reader);
        // A tag has no values to write: it tells the frames in which rows came or moved in a chunk.
        var rows = reader.GetComponentLookup<EntityKindTag_Enemy>(isReadOnly: true);
        var roots = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, MotionFlags, AttackRange>().WithNone<EntityKindTag_HitBox>().Build(m);
        int written = 0, calm = 0;
        for (var frame = 0; frame < 360; frame++)
        {
            using var entities = roots.ToEntityArray(Allocator.Temp);
            var was = entities.ToArray().Select(e => m.GetComponentData<MotionFlags>(e).valuePair).ToArray();
            var before = m.GlobalSystemVersion;
            crowd.Battle.Tick();
            Assert.True(ChangeVersionUtility.DidChange(reader.LastSystemVersion, before), "the state machine ran and read the flags");
            stats.Update(reader);
            var changed = new bool[entities.Length];
            for (var i = 0; i < entities.Length; i++)
                changed[i] = !m.GetComponentData<MotionFlags>(entities[i]).valuePair.Equals(was[i]);
            for (var i = 0; i < entities.Length; i++)
            {
                var e = entities[i];
                if (changed[i])
                {
                    Assert.True(stats.DidChange<MotionFlags>(e, before), $"frame {frame}: {e}'s flags changed unseen");
                    written++;
                }
                else if (!changed.Contains(true) && !rows.DidChange(e, before))
                {
                    Assert.False(stats.DidChange<MotionFlags>(e, before), $"frame {frame}: {e}'s flags were only read");
                    calm++;
                }
            }
        }
        Assert.True(written > 0, "no freeze started or ended");
        Assert.True(calm > 0, "no frame left the flags alone");
    }
}
