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
            Manager = EntityManager,
            Worlds = GetComponentTypeHandle<WorldTransform>(),
            Parents = GetComponentTypeHandle<Parent>(true),
            Locals = GetComponentTypeHandle<LocalTransform>(true),
            WorldLookup = GetComponentLookup<WorldTransform>(),
            ParentLookup = GetComponentLookup<Parent>(true),
            LocalLookup = GetComponentLookup<LocalTransform>(true),
        }.Schedule(_children, Dependency).Complete();
    }

    private unsafe struct ChildJob : IJobChunk
    {
        private const int MaxDepth = 16;

        public EntityManager Manager;
        public ComponentTypeHandle<WorldTransform> Worlds;
        public ComponentTypeHandle<Parent> Parents;
        public ComponentTypeHandle<LocalTransform> Locals;
        public ComponentLookup<WorldTransform> WorldLookup;
        public ComponentLookup<Parent> ParentLookup;
        public ComponentLookup<LocalTransform> LocalLookup;

        // Children made together sit in their chunk in their parents' order, so the next child's parent is most
        // often the row after the last one in the same chunk: that row's entity id is checked before the entity
        // table is read, and a parent chunk's columns are found once per run of children in it.
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var worlds = chunk.GetSpan(ref Worlds);
            var parents = chunk.GetReadOnlySpan(ref Parents);
            var locals = chunk.GetReadOnlySpan(ref Locals);
            var worldType = TypeIndex<WorldTransform>.Value;
            var parentType = TypeIndex<Parent>.Value;
            Chunk? run = null;
            WorldTransform* runWorlds = null;
            var runIsChild = false;
            var row = -1;
            for (var i = 0; i < worlds.Length; i++)
            {
                var entity = parents[i].Value;
                if (run != null && row + 1 < run.Count && run.Entities[row + 1] == entity)
                {
                    row++;
                }
                else
                {
                    if (!Manager.Exists(entity)) continue;
                    ref var location = ref Manager.LocationOf(entity.Index);
                    if (location.Chunk != run)
                    {
                        run = location.Chunk!;
                        var a = run.Archetype;
                        var pos = a.PositionOfType(worldType);
                        var column = pos < 0 ? -1 : a.DataIndex[pos];
                        runWorlds = column < 0 ? null : (WorldTransform*)run.DataColumns[column];
                        runIsChild = a.Has(parentType);
                    }
                    row = location.Row;
                }
                if (runWorlds == null) continue;
                WorldTransform parent;
                if (!runIsChild) parent = runWorlds[row];
                else if (!TryWorldOf(entity, MaxDepth, out parent)) continue;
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
