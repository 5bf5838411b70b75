using Bulwark.Battle.Colliders;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Battle.Skills;

/// <summary>One collider per skill single id, for all levels.</summary>
public struct SkillColliderMap : ICollectionComponent
{
    public const int InitialCapacity = 64;

    public NativeHashMap<uint, BattleCollider> map;

    public SkillColliderMap(NativeHashMap<uint, BattleCollider> map) => this.map = map;

    /// <summary>Copies the pairs the blob's two arrays share; a repeated id keeps its first collider.</summary>
    public void CopyFrom(SkillColliderCollectionBlob blob)
    {
        var n = Math.Min(blob.ids.Length, blob.colliders.Length);
        for (var i = 0; i < n; i++) map.TryAdd(blob.ids[i], blob.GetColliderAt(i));
    }

    public readonly JobHandle TryDispose(JobHandle dependency) => map.IsCreated ? map.Dispose(dependency) : dependency;
}
