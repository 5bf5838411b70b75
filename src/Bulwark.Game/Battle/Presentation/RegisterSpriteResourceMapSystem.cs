/*
 * Turns one baked sprite collection into lookups by resource id that live on the blackboard.
 * Creation puts the slot and animation maps there empty and sets up the query for tagged prefab
 * entities. The update fetches the blob of the first match, lets Register fill the maps, then
 * switches the tag off on all matches. The anchor map is not there until Register has run, because
 * it is built in one go from the complete list.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation;

namespace Bulwark.Battle.Presentation;

/// <summary>Builds the sprite slot, animation data and sprite-sheet anchor maps from the baked sprite collection.</summary>
public sealed class RegisterSpriteResourceMapSystem : SystemBase
{
    public const int InitialCapacity = 1024;

    private EntityQuery _query = null!;

    protected override void OnCreate()
    {
        var blackboard = World.Blackboard;
        blackboard.AddOrSetAndDisposeOld(new SpriteSlotIndexMap(new NativeHashMap<EntityResourceId, SpriteSlotIndex>(InitialCapacity, Allocator.Persistent)));
        blackboard.AddOrSetAndDisposeOld(new AnimationDataMap(new NativeHashMap<EntityResourceId, AnimationData>(InitialCapacity, Allocator.Persistent)));
        // The collection sits on a prefab entity, so the query has to ask for prefabs explicitly.
        _query = new EntityQueryBuilder().WithAll<Prefab, SpriteCollectionBlobRef, NeedsRegisterOnStartTag>()
            .WithOptions(EntityQueryOptions.IncludePrefab).Build(this);
        RequireForUpdate(_query);
        RequireForUpdate<SpriteSlotIndexMap>();
        RequireForUpdate<AnimationDataMap>();
        RequireForUpdate<SpriteCollectionBlobs>();
    }

    protected override void OnUpdate()
    {
        var blackboard = World.Blackboard;
        using var entities = _query.ToEntityArray(Allocator.Temp);
        // Guards the read of the first entity below.
        if (entities.Length == 0) return;
        // Only the first collection is registered; any other only has its tag switched off.
        var blob = blackboard.GetManaged<SpriteCollectionBlobs>()[EntityManager.GetComponentData<SpriteCollectionBlobRef>(entities[0])];
        Register(blackboard, blob);
        // Done after Register, so if that throws the tags stay on.
        foreach (var e in entities) EntityManager.SetComponentEnabled<NeedsRegisterOnStartTag>(e, false);
    }

    /// <summary>Adds the blob's frames and animations to the maps (the first entry of a key stays) and replaces the anchor map.</summary>
    public static void Register(Blackboard blackboard, SpriteCollectionBlob blob)
    {
        var slots = blackboard.GetRO<SpriteSlotIndexMap>().value;
        foreach (var sprite in blob.sprites)
        {
            // A sprite whose id does not convert is skipped. If two sprites convert to one id with
            // slots 3 and 7, the id keeps 3.
            if (sprite.id.TryConvert(out var id)) slots.TryAdd(id, new SpriteSlotIndex(sprite.slotIndex));
        }
        var animations = blackboard.GetRO<AnimationDataMap>().value;
        foreach (var animation in blob.animations)
        {
            if (animation.id.TryConvert(out var id)) animations.TryAdd(id, animation.data);
        }
        var anchors = new List<(EntityResourceId, AnchorData)>(blob.anchors.Length);
        foreach (var anchor in blob.anchors)
        {
            if (anchor.id.TryConvert(out var id)) anchors.Add((id, anchor));
        }
        // Unlike the two maps above, which add to what they hold, a second call leaves only the
        // anchors of its own blob.
        blackboard.AddOrSetAndDisposeOld(new SpriteSheetAnchorMap(AnchorMap<EntityResourceId>.Build(anchors)));
    }
}
