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
            WorldLookup = GetComponentLookup<WorldTransform>(),
            ParentLookup = GetComponentLookup<Parent>(true),
            LocalLookup = GetComponentLookup<LocalTransform>(true),
        }.Schedule(_children, Dependency).Complete();
    }

    private unsafe struct ChildJob : IJobChunk
    {
        private const int MaxDepth = 16;

        [InlineArray(8)]
        private struct EightParents
        {
            private nint _first;
        }

        public EntityManager Manager;
        public ComponentLookup<WorldTransform> WorldLookup;
        public ComponentLookup<Parent> ParentLookup;
        public ComponentLookup<LocalTransform> LocalLookup;

        // Children made together sit in their chunk in their parents' order, so the next child's parent is most
        // often the row after the last one in the same chunk: a run of such children is walked in a loop of its own
        // that compares each child's parent id with that row's id, and the entity table is read only where a run
        // starts (a parent chunk's columns found once per run of children in it). Children of parents without a
        // parent of their own are composed eight at a time, wherever their parents are, as long as eight of them
        // follow one another; the others one by one. The columns are walked by address: the loop runs once per hit
        // box every frame.
        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            var (worldColumn, parentColumn, localColumn) = Columns<Write<WorldTransform>, Read<Parent>, Read<LocalTransform>>.Of(chunk);
            var count = worldColumn.Length;
            if (count == 0) return;
            var worlds = (WorldTransform*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(worldColumn.Span));
            // An entity id read as one word (index, then version), so a row's id is compared in one step.
            var parents = (ulong*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(parentColumn.Span));
            var locals = localColumn.IsEmpty ? null : (LocalTransform*)Unsafe.AsPointer(ref MemoryMarshal.GetReference(localColumn.Span));
            var identity = LocalTransform.Identity;
            var worldType = TypeIndex<WorldTransform>.Value;
            var parentType = TypeIndex<Parent>.Value;
            var wide = locals != null && Avx.IsSupported;
            // The parents' world transforms of children i - waiting .. i - 1, not composed yet.
            var waitingParents = default(EightParents);
            var above = (WorldTransform**)Unsafe.AsPointer(ref waitingParents[0]);
            var waiting = 0;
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
                    waiting = ComposeWaiting(above, waiting, locals, worlds, i);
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
                    waiting = ComposeWaiting(above, waiting, locals, worlds, i);
                    i++;
                    continue;
                }
                if (runIsChild)
                {
                    waiting = ComposeWaiting(above, waiting, locals, worlds, i);
                    if (TryWorldOf(entity, MaxDepth, out var chain)) TransformComposition.Compose(in chain, in locals == null ? ref identity : ref locals[i], ref worlds[i]);
                    i++;
                    continue;
                }
                var row = location.Row;
                var runEntities = (ulong*)at.Entities;
                var runEnd = at.Count;
                while (true)
                {
                    if (wide && waiting == 0 && i + 8 <= count && row + 8 <= runEnd && SameEight(parents + i, runEntities + row))
                    {
                        TransformComposition.ComposeEight(new TransformComposition.ParentsInRow(runWorlds + row), locals + i, worlds + i);
                        i += 8;
                        row += 8;
                    }
                    else
                    {
                        if (wide)
                        {
                            // Fetched now, so that the parents of a block of scattered children are loaded side by side.
                            if (Sse.IsSupported) Sse.Prefetch0(runWorlds + row);
                            above[waiting++] = runWorlds + row;
                            if (waiting == 8)
                            {
                                TransformComposition.ComposeEight(new TransformComposition.ParentsAnywhere(above), locals + i - 7, worlds + i - 7);
                                waiting = 0;
                            }
                        }
                        else
                        {
                            TransformComposition.Compose(in runWorlds[row], in locals == null ? ref identity : ref locals[i], ref worlds[i]);
                        }
                        i++;
                        row++;
                    }
                    if (i >= count || row >= runEnd || runEntities[row] != parents[i]) break;
                }
            }
            waiting = ComposeWaiting(above, waiting, locals, worlds, i);
        }

        /// <summary>The children before <paramref name="end"/> whose parents are waiting, one by one; none waits after.</summary>
        private static int ComposeWaiting(WorldTransform** above, int waiting, LocalTransform* locals, WorldTransform* worlds, int end)
        {
            for (var k = 0; k < waiting; k++)
            {
                var child = end - waiting + k;
                TransformComposition.Compose(in *above[k], in locals[child], ref worlds[child]);
            }
            return 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool SameEight(ulong* links, ulong* ids) =>
            Vector256.Load(links) == Vector256.Load(ids) && Vector256.Load(links + 4) == Vector256.Load(ids + 4);

        private bool TryWorldOf(Entity entity, int depth, out WorldTransform world)
        {
            if (!WorldLookup.TryGetComponent(entity, out world)) return false;
            if (depth == 0 || !ParentLookup.TryGetComponent(entity, out var parent)) return true;
            if (!TryWorldOf(parent.Value, depth - 1, out var above)) return true;
            var local = LocalLookup.TryGetComponent(entity, out var l) ? l : LocalTransform.Identity;
            TransformComposition.Compose(above, local, ref world);
            return true;
        }
    }
}
