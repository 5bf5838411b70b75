/*
 * Checks the lifetime of the containers kept on a world's blackboard and the answers of
 * collections that were never allocated. The first two tests follow one path: build a collection,
 * hand it to the blackboard, then let a replacement, a removal or the end of the world dispose it,
 * while a local variable still refers to it and shows the outcome. The others call default
 * collections and an anchor map directly, without a world.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Fortress;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Collections;

public class BlackboardCollectionTests
{
    [Fact]
    public void Replacing_a_table_disposes_the_old_containers_and_keeps_only_the_new_one()
    {
        using var world = new World("Collections");
        var rows = Bulwark.Data.Database.DatabaseJson.ReadTable<FortressDataTableAsset>("""[ { "Id": 1, "Hp": 100, "Height": 4 } ]""").Rows;
        var first = FortressStatCollection.Build(rows, 0.1f);
        world.Blackboard.AddOrSetAndDisposeOld(first);
        var second = FortressStatCollection.Build(rows, 0.2f);
        world.Blackboard.AddOrSetAndDisposeOld(second);

        // The local still refers to the replaced table, so its map reporting not created shows
        // that the second call freed the first one's memory.
        Assert.False(first.indexMap.IsCreated);
        var attached = world.Blackboard.GetRO<FortressStatCollection>();
        Assert.True(attached.indexMap.IsCreated);
        // Both tables come from the same row and differ only in the second argument, so 0.2 here,
        // not 0.1, tells which build is attached.
        Assert.Equal(0.2f, attached.damageReductions[0]);

        Assert.True(world.Blackboard.RemoveAndDispose<FortressStatCollection>());
        Assert.False(second.indexMap.IsCreated);
    }

    [Fact]
    public void Queues_are_disposed_with_the_world_and_report_whether_they_were_allocated()
    {
        // Disposed by hand rather than with a using, because the queue must be looked at after the
        // world is gone.
        var world = new World("Queues");
        var queue = HeroDamageReportQueue.Create();
        world.Blackboard.AddOrSetAndDisposeOld(queue);
        world.Blackboard.AddOrSetAndDisposeOld(KilledEnemySet.Create());
        Assert.True(world.Blackboard.GetRO<HeroDamageReportQueue>().TryGet(out var q));
        q.Enqueue(new DamageReport { damage = 3 });
        world.Dispose();
        Assert.False(queue.queue.IsCreated);

        Assert.False(default(SoundQueue).TryGet(out _));
        Assert.False(default(KilledEnemySet).TryGet(out _));
    }

    [Fact]
    public void Disposing_a_never_allocated_collection_returns_the_input_dependency()
    {
        var dependency = default(Bulwark.Engine.Entities.Jobs.JobHandle);
        Assert.Equal(dependency, default(HeroStatCollection).TryDispose(dependency));
        Assert.Equal(dependency, default(SpawnModuleCollection).TryDispose(dependency));
        Assert.Equal(dependency, default(SpriteSheetAnchorMap).TryDispose(dependency));
        Assert.Equal(dependency, default(StageCollisionLayer).TryDispose(dependency));
        // Lookups on a default collection answer false instead of throwing, so callers may ask
        // before anything was built.
        Assert.False(default(PrefabMap).TryGetTemplate(Bulwark.Battle.Ids.EntityKind.Enemy, out _));
        Assert.False(default(AttackTriggerCollection).TryGetValue(1, out _));
        Assert.False(default(BulletPenetrateActionCollection).Contains(1));
    }

    [Fact]
    public void Anchor_map_gives_defaults_for_missing_keys_and_bottom_for_unknown_anchor_types()
    {
        var key = new Bulwark.Battle.Ids.EntityResourceId(Bulwark.Battle.Ids.EntityKind.Enemy, 12, default, 0, 0);
        var map = AnchorMap<Bulwark.Battle.Ids.EntityResourceId>.Build(
            [(key, new AnchorData { top = new half2(0f, 2f), bottom = new half2(0f, -1f) })], Allocator.Temp);
        Assert.Equal(new float2(0, 2), map.GetTop(key, new float2(9, 9)));
        // The key is present but 42 names no anchor type: the result is the stored bottom (0, -1),
        // not the fallback.
        Assert.Equal(new float2(0, -1), map.Get(key, (AnchorType)42, default));
        // Id 13 was never added, so the caller's fallback (9, 9) comes back; the Try form below
        // reports false and leaves its output at default.
        Assert.Equal(new float2(9, 9), map.GetTop(key.With(id: (ushort)13), new float2(9, 9)));
        Assert.False(map.TryGetLeft(key.With(id: (ushort)13), out var none));
        Assert.Equal(default, none);
        map.TryDispose(default);
    }
}
