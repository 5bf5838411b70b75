using System.Numerics;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities.Jobs;

namespace Bulwark.Engine.Entities.Transforms;

/// <summary>Derives the world transform of every parented entity from its parent's world transform and its own
/// local transform. Roots keep the world transform written to them. Chains are followed to the top, so a
/// grandchild sees its parent's new value in the same update.</summary>
public sealed class TransformSystem : SystemBase
{
    private EntityQuery _children = null!;

    protected override void OnCreate()
    {
        _children = new EntityQueryBuilder().WithAllRW<WorldTransform>().WithAll<Parent>().Build(this);
        RequireForUpdate(_children);
    }

    protected override void OnUpdate()
    {
        new ChildJob
        {
            Worlds = GetComponentTypeHandle<WorldTransform>(),
            Parents = GetComponentTypeHandle<Parent>(true),
            Locals = GetComponentTypeHandle<LocalTransform>(true),
            WorldLookup = GetComponentLookup<WorldTransform>(),
            ParentLookup = GetComponentLookup<Parent>(true),
            LocalLookup = GetComponentLookup<LocalTransform>(true),
        }.Schedule(_children, Dependency).Complete();
    }

    private struct ChildJob : IJobChunk
    {
        private const int MaxDepth = 16;

        public ComponentTypeHandle<WorldTransform> Worlds;
        public ComponentTypeHandle<Parent> Parents;
        public ComponentTypeHandle<LocalTransform> Locals;
        public ComponentLookup<WorldTransform> WorldLookup;
        public ComponentLookup<Parent> ParentLookup;
        public ComponentLookup<LocalTransform> LocalLookup;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var worlds = chunk.GetSpan(ref Worlds);
            var parents = chunk.GetReadOnlySpan(ref Parents);
            var locals = chunk.GetReadOnlySpan(ref Locals);
            for (var i = 0; i < worlds.Length; i++)
            {
                if (!TryWorldOf(parents[i].Value, MaxDepth, out var parent)) continue;
                var local = locals.IsEmpty ? LocalTransform.Identity : locals[i];
                worlds[i] = Compose(parent, local, worlds[i]);
            }
        }

        private bool TryWorldOf(Entity entity, int depth, out WorldTransform world)
        {
            if (!WorldLookup.TryGetComponent(entity, out world)) return false;
            if (depth == 0 || !ParentLookup.TryGetComponent(entity, out var parent)) return true;
            if (!TryWorldOf(parent.Value, depth - 1, out var above)) return true;
            var local = LocalLookup.TryGetComponent(entity, out var l) ? l : LocalTransform.Identity;
            world = Compose(above, local, world);
            return true;
        }

        private static WorldTransform Compose(in WorldTransform parent, in LocalTransform local, in WorldTransform own) => new()
        {
            Position = parent.Position + Vector3.Transform(local.Position * parent.Scale, parent.Rotation),
            Rotation = parent.Rotation * local.Rotation,
            Scale = parent.Scale * local.Scale,
            Stretch = own.Stretch,
            WorldIndex = own.WorldIndex,
        };
    }
}
