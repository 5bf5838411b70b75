using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Callbacks;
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
/// Then the frame's hits flash their targets (<see cref="HurtFlash"/>).
/// </summary>
public sealed class SyncSpritePresenterSystem : SystemBase
{
    private EntityQuery _withOverride = null!;
    private EntityQuery _withoutOverride = null!;
    private EntityQuery _heroes = null!;

    /// <summary>The flashes of the hits, which fade over the frames after them.</summary>
    public HurtFlash Hurt { get; } = new();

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
        _heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero, NeedsPresenterTag>().WithNone<NeedsDestroyTag>().Build(this);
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
            Presenters = blackboard.GetManaged<SpritePresenterMap>().value,
            Locks = GetComponentLookup<LockRotation>(true),
            Depths = GetComponentLookup<ZAxis>(true),
            Indices = GetComponentLookup<TransformAccessIndex>(true),
            PresenterIds = GetComponentLookup<PresenterId>(true),
            Flags = GetComponentLookup<PresenterIdFlags>(true),
        };
        sync.UseOverride = true;
        _withOverride.ForEachEntity<Sync, EntityResourceId, WorldTransform, SpriteFrameIndex, FaceRight>(ref sync);
        sync.UseOverride = false;
        _withoutOverride.ForEachEntity<Sync, EntityResourceId, WorldTransform, SpriteFrameIndex, FaceRight>(ref sync);
        Hurt.Update(blackboard, sync.Presenters, GetComponentLookup<Parent>(true), _heroes, World.Time.DeltaTime);
    }

    /// <summary>The entity's sprite key: the override's id while Overridden is set, and the frame as the tag.</summary>
    public static EntityResourceId SpriteKey(EntityResourceId id, byte frame, bool overridden, ushort overrideId) =>
        (overridden ? id.With(id: overrideId) : id).With(tag: (ushort)frame);

    private struct Sync : IForEachEntity<EntityResourceId, WorldTransform, SpriteFrameIndex, FaceRight>
    {
        public NativeHashMap<EntityResourceId, SpriteSlotIndex> Keys;
        public NativeQueue<TransformData> Queue;
        public SlotMap<object> Sprites;
        public Dictionary<EntityIndex, SpritePresenter> Presenters;
        public ComponentLookup<LockRotation> Locks;
        public ComponentLookup<ZAxis> Depths;
        public ComponentLookup<TransformAccessIndex> Indices;
        public ComponentLookup<PresenterId> PresenterIds;
        public ComponentLookup<PresenterIdFlags> Flags;
        public bool UseOverride;

        public void Execute(ref EntityResourceId id, ref WorldTransform transform, ref SpriteFrameIndex frame, ref FaceRight faceRight, Entity entity)
        {
            var overridden = UseOverride && Flags[entity].Contains(PresenterIdFlag.Overridden);
            var key = SpriteKey(id, frame.value, overridden, overridden ? PresenterIds[entity].value.value : (ushort)0);
            if (!Keys.TryGetValue(key, out var slot)) return;
            var index = Indices[entity];
            if (index.value < 0) return;
            var rotation = (bool)Locks[entity].value ? Quaternion.Identity : transform.Rotation;
            Queue.Enqueue(new TransformData(index, new float3(transform.Position.X, transform.Position.Y, Depths[entity].value),
                new Optional<Quaternion>(rotation)));
            if (!Presenters.TryGetValue(new EntityIndex(entity.Index), out var presenter)) return;
            presenter.SetFlipx((bool)faceRight.value);
            presenter.SetSprite(Sprites, slot);
        }
    }
}
