using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Collections.Extensions.SlotMaps;
using System.Numerics;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Makes each visible sprite presenter mirror its entity: queues its placement (z from <see cref="ZAxis"/>, no
/// rotation when <see cref="LockRotation"/> is set) and sets the flip and the current frame's sprite. The sprite key is
/// the entity's resource id, with the override's id while <see cref="PresenterIdFlags"/> says Overridden, and the
/// frame index as its tag; an entity whose key has no sprite, or whose transform index is negative, is left as it was.
/// </summary>
public sealed class SyncSpritePresenterSystem : SystemBase
{
    private EntityQuery _withOverride = null!;
    private EntityQuery _withoutOverride = null!;

    protected override void OnCreate()
    {
        _withOverride = new EntityQueryBuilder()
            .WithAll<EntityResourceId, WorldTransform, SpriteFrameIndex, FaceRight>()
            .WithAll<LockRotation, NeedsPresenterTag, WithinViewTag, ZAxis>()
            .WithAll<PresenterId, PresenterIdFlags, TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(this);
        _withoutOverride = new EntityQueryBuilder()
            .WithAll<EntityResourceId, WorldTransform, SpriteFrameIndex, FaceRight>()
            .WithAll<LockRotation, NeedsPresenterTag, WithinViewTag, ZAxis>()
            .WithAll<TransformAccessIndex>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().WithNone<PresenterId, PresenterIdFlags>().Build(this);
        RequireForUpdate<SpritePresenterMap>();
        RequireForUpdate<SpriteSlotMap>();
        RequireForUpdate<SpriteSlotIndexMap>();
        RequireForUpdate<TransformDataCollection>();
    }

    public override bool ShouldUpdateSystem() => base.ShouldUpdateSystem() && !(_withOverride.IsEmpty && _withoutOverride.IsEmpty);

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        var sync = new Sync
        {
            Keys = blackboard.GetRO<SpriteSlotIndexMap>().value,
            Queue = blackboard.GetRO<TransformDataCollection>().queue,
            Sprites = blackboard.GetManaged<SpriteSlotMap>().value,
            Presenters = blackboard.GetManaged<SpritePresenterMap>(),
        };
        sync.UseOverride = true;
        sync.Run(_withOverride);
        sync.UseOverride = false;
        sync.Run(_withoutOverride);
    }

    /// <summary>The entity's sprite key: the override's id while Overridden is set, and the frame as the tag.</summary>
    /// <remarks>Put together from the packed bits (row id 32-47, tag 0-15): every synced entity asks for its key each frame.</remarks>
    public static EntityResourceId SpriteKey(EntityResourceId id, byte frame, bool overridden, ushort overrideId)
    {
        var raw = ((ulong)id & ~0xFFFFUL) | frame;
        if (overridden) raw = (raw & ~(0xFFFFUL << 32)) | ((ulong)overrideId << 32);
        return new EntityResourceId(raw);
    }

    // By chunk: the lock, depth, transform index and override of each entity are read from its chunk's columns in
    // row order instead of five entity lookups each.
    private struct Sync : IJobChunk
    {
        public NativeHashMap<EntityResourceId, SpriteSlotIndex> Keys;
        public NativeQueue<TransformData> Queue;
        public SlotMap<object> Sprites;
        public SpritePresenterMap Presenters;
        public bool UseOverride;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var entities = chunk.GetEntities(default);
            // The key's columns (a chunk without the override has none of its two), then the placement's.
            var (ids, frames, presenterIds, flags) = Columns<Read<EntityResourceId>, Read<SpriteFrameIndex>, Read<PresenterId>, Read<PresenterIdFlags>>.Of(chunk);
            var (transforms, faces, locks, depths, indices) =
                Columns<Read<WorldTransform>, Read<FaceRight>, Read<LockRotation>, Read<ZAxis>, Read<TransformAccessIndex>>.Of(chunk);
            // Neighbours in a chunk mostly share a kind and frame: the last key's slot is kept instead of asking the
            // map again (the map does not change during the sync).
            var lastKey = default(EntityResourceId);
            var lastSlot = default(SpriteSlotIndex);
            var lastFound = false;
            var haveLast = false;
            // A row whose transform index is negative has no view to place and is left as it was, whatever its key:
            // it is passed over before its key is made, and eight such neighbours in one test.
            for (var rows = new RowsWithTransform(indices[..chunk.Count], useEnabledMask, chunkEnabledMask); rows.Next(out var row);)
            {
                var index = indices[row];
                var overridden = UseOverride && flags[row].Contains(PresenterIdFlag.Overridden);
                var key = SpriteKey(ids[row], frames[row].value, overridden, overridden ? presenterIds[row].value.value : (ushort)0);
                if (!haveLast || key != lastKey)
                {
                    lastFound = Keys.TryGetValue(key, out lastSlot);
                    lastKey = key;
                    haveLast = true;
                }
                if (!lastFound) continue;
                var slot = lastSlot;
                ref readonly var transform = ref transforms[row];
                var rotation = (bool)locks[row].value ? Quaternion.Identity : transform.Rotation;
                Queue.Enqueue(new TransformData(index, new float3(transform.Position.X, transform.Position.Y, depths[row].value),
                    new Optional<Quaternion>(rotation)));
                var presenter = Presenters.Get(entities[row].Index);
                if (presenter is null) continue;
                presenter.SetFlipx((bool)faces[row].value);
                presenter.SetSprite(Sprites, slot);
            }
        }
    }
}
