using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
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
        // often the row after the last one in the same chunk: a run of such children is composed in a loop of its
        // own that compares each child's parent id with that row's id, and the entity table is read only where a
        // run starts (a parent chunk's columns found once per run of children in it). The columns are walked by
        // address: the loop runs once per hit box every frame.
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var worldSpan = chunk.GetSpan(ref Worlds);
            var count = worldSpan.Length;
            if (count == 0) return;
            var worlds = (WorldTransform*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(worldSpan));
            // An entity id read as one word (index, then version), so a row's id is compared in one step.
            var parents = (ulong*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(chunk.GetReadOnlySpan(ref Parents)));
            var localSpan = chunk.GetReadOnlySpan(ref Locals);
            var locals = localSpan.IsEmpty ? null : (LocalTransform*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(localSpan));
            var identity = LocalTransform.Identity;
            var worldType = TypeIndex<WorldTransform>.Value;
            var parentType = TypeIndex<Parent>.Value;
            Chunk? run = null;
            WorldTransform* runWorlds = null;
            var runIsChild = false;
            var i = 0;
            while (i < count)
            {
                var link = parents[i];
                var entity = new Entity((int)link, (int)(link >> 32));
                if (!Manager.Exists(entity))
                {
                    i++;
                    continue;
                }
                ref var location = ref Manager.LocationOf(entity.Index);
                var at = location.Chunk!;
                if (at != run)
                {
                    run = at;
                    var a = run.Archetype;
                    var pos = a.PositionOfType(worldType);
                    var column = pos < 0 ? -1 : a.DataIndex[pos];
                    runWorlds = column < 0 ? null : (WorldTransform*)run.DataColumns[column];
                    runIsChild = a.Has(parentType);
                }
                if (runWorlds == null)
                {
                    i++;
                    continue;
                }
                if (runIsChild)
                {
                    if (TryWorldOf(entity, MaxDepth, out var above)) TransformComposition.Compose(in above, in locals == null ? ref identity : ref locals[i], ref worlds[i]);
                    i++;
                    continue;
                }
                var row = location.Row;
                var runEntities = (ulong*)at.Entities;
                var runEnd = at.Count;
                while (true)
                {
                    // Eight children of eight neighbouring parents at once (every hit box of a crowd of enemies).
                    if (locals != null && Avx.IsSupported && i + 8 <= count && row + 8 <= runEnd && SameEight(parents + i, runEntities + row))
                    {
                        TransformComposition.ComposeEight(runWorlds + row, locals + i, worlds + i);
                        i += 8;
                        row += 8;
                    }
                    else
                    {
                        TransformComposition.Compose(in runWorlds[row], in locals == null ? ref identity : ref locals[i], ref worlds[i]);
                        i++;
                        row++;
                    }
                    if (i >= count || row >= runEnd || runEntities[row] != parents[i]) break;
                }
            }
        }

        private bool TryWorldOf(Entity entity, int depth, out WorldTransform world)
        {
            if (!WorldLookup.TryGetComponent(entity, out world)) return false;
            if (depth == 0 || !ParentLookup.TryGetComponent(entity, out var parent)) return true;
            if (!TryWorldOf(parent.Value, depth - 1, out var above)) return true;
            var local = LocalLookup.TryGetComponent(entity, out var l) ? l : LocalTransform.Identity;
            TransformComposition.Compose(above, local, ref world);
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool SameEight(ulong* links, ulong* ids) =>
            Vector256.Load(links) == Vector256.Load(ids) && Vector256.Load(links + 4) == Vector256.Load(ids + 4);
    }
}
