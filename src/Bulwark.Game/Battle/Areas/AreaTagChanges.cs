using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Bulwark.Battle.Colliders;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Jobs;
using Bulwark.Foundation;

namespace Bulwark.Battle.Areas;

/// <summary>The tag changes of the six area-tag systems (view, battle area, attack range; each given and taken),
/// found in one walk. The six run back to back and none of them moves, reshapes, adds or removes an entity (their
/// changes wait for the sync point), so the first of them to run boxes each collider once and every one of them then
/// records its own changes with the chunk keys and in the order its own walk would have.</summary>
/// <remarks>Kept only while no other system update or frame start came in between; then found anew.</remarks>
internal sealed class AreaTagChanges
{
    public enum Pass { RemoveView, AddView, RemoveBoundary, AddBoundary, RemoveAttack, AddAttack }

    private const int PassCount = 6;

    private static readonly ConditionalWeakTable<World, AreaTagChanges> ByWorld = new();

    // Chunks and rows are matched to each pass by the tags its chunk carries; an enabled bit on any of these
    // types would select rows the chunk's tags do not tell, so then every pass walks on its own.
    private static readonly bool TagsTellChunks = !new[]
    {
        typeof(WorldTransform), typeof(Collider), typeof(BattleCollider), typeof(NeedsDestroyTag), typeof(NeedsInitTag),
        typeof(WithinViewTag), typeof(WithinBoundaryTag), typeof(WithinAttackRangeTag), typeof(EntityKindTag_Enemy),
    }.Any(typeof(IEnableableComponent).IsAssignableFrom);

    private readonly EntityQuery _library;
    private readonly EntityQuery _battle;
    // By collider kind (library, battle), then pass: the entities whose tag changes, with their chunk keys.
    private readonly ChangeList[] _changes = new ChangeList[2 * PassCount];
    private long _usedAt = -1;
    private bool _found;
    private bool _filtered;

    private AreaTagChanges(World world)
    {
        _library = AreaQuery<Collider>(world.EntityManager);
        _battle = AreaQuery<BattleCollider>(world.EntityManager);
        for (var i = 0; i < _changes.Length; i++) _changes[i] = new ChangeList();
    }

    public static AreaTagChanges Of(World world) => ByWorld.GetValue(world, static w => new AreaTagChanges(w));

    // Every entity any of the passes visits: the passes' queries with the tag condition left out.
    private static EntityQuery AreaQuery<TCollider>(EntityManager manager) =>
        new EntityQueryBuilder().WithAll<WorldTransform, TCollider>().WithNone<NeedsDestroyTag, NeedsInitTag>().Build(manager);

    /// <summary>The changes for an area-tag system's update that is running now; false when that system must walk
    /// its own query (the settings are missing or enabled bits select rows).</summary>
    public bool TryFind(SystemBase system)
    {
        if (!TagsTellChunks) return false;
        var world = system.World;
        var now = world.UpdateSequence;
        var fresh = _found && _usedAt == now - 1;
        _usedAt = now;
        if (!fresh) _found = Find(system);
        return _found;
    }

    /// <summary>Records a pass's changes of one collider kind in the order and with the chunk keys of its walk.</summary>
    public void Record<TTag>(Pass pass, bool battleColliders, in EntityCommandBuffer.ParallelWriter buffer)
    {
        var list = _changes[(battleColliders ? PassCount : 0) + (int)pass];
        var add = pass is Pass.AddView or Pass.AddBoundary or Pass.AddAttack;
        for (var i = 0; i < list.Count; i++)
        {
            if (add) buffer.AddComponent<TTag>(list.Keys[i], list.Entities[i]);
            else buffer.RemoveComponent<TTag>(list.Keys[i], list.Entities[i]);
        }
    }

    /// <summary>Records an attack-range pass's changes, in its walk's order.</summary>
    public void RecordAttack(bool add, EntityCommandBuffer buffer)
    {
        var list = _changes[(int)(add ? Pass.AddAttack : Pass.RemoveAttack)];
        for (var i = 0; i < list.Count; i++)
        {
            if (add) buffer.AddComponent<WithinAttackRangeTag>(list.Entities[i]);
            else buffer.RemoveComponent<WithinAttackRangeTag>(list.Entities[i]);
        }
    }

    private bool Find(SystemBase system)
    {
        var blackboard = system.World.Blackboard;
        if (!blackboard.TryGetSingleton<WorldSettings>(out var view) || !blackboard.TryGetSingleton<BattleSettings>(out var battle)) return false;
        foreach (var list in _changes) list.Count = 0;
        _filtered = false;
        var library = new Walk
        {
            Owner = this,
            Changes = _changes,
            Kind = 0,
            View = view.boundary,
            Battle = battle.boundary,
            AttackBoundary = battle.attackBoundary,
        };
        library.Run(_library);
        (library with { Kind = 1, Keys = default }).Run(_battle);
        return !_filtered;
    }

    private sealed class ChangeList
    {
        public Entity[] Entities = new Entity[16];
        public int[] Keys = new int[16];
        public int Count;

        public void Add(Entity entity, int key)
        {
            if (Count == Entities.Length)
            {
                Array.Resize(ref Entities, Count * 2);
                Array.Resize(ref Keys, Count * 2);
            }
            Entities[Count] = entity;
            Keys[Count++] = key;
        }
    }

    /// <summary>The chunk count so far of each pass's query: a chunk's key in a pass is its index among that query's chunks.</summary>
    private struct ChunkKeys
    {
        public int RemoveView, AddView, RemoveBoundary, AddBoundary;
    }

    private struct Walk : IJobChunk
    {
        public AreaTagChanges Owner;
        public ChangeList[] Changes;
        public int Kind;
        public Boundary2D View;
        public Boundary2D Battle;
        public Boundary2D AttackBoundary;
        // Counted over the walk's chunks: the job is handed to each chunk by reference.
        public ChunkKeys Keys;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (useEnabledMask) Owner._filtered = true;
            var inView = chunk.Has<WithinViewTag>();
            var inBattle = chunk.Has<WithinBoundaryTag>();
            // The attack-range passes walk enemies with a library collider only.
            var enemy = Kind == 0 && chunk.Has<EntityKindTag_Enemy>();
            var inAttack = chunk.Has<WithinAttackRangeTag>();
            var at = Kind * PassCount;
            var notes = new ChunkNotes
            {
                View = Changes[at + (int)(inView ? Pass.RemoveView : Pass.AddView)],
                Battle = Changes[at + (int)(inBattle ? Pass.RemoveBoundary : Pass.AddBoundary)],
                Attack = Changes[(int)(inAttack ? Pass.RemoveAttack : Pass.AddAttack)],
                ViewKey = inView ? Keys.RemoveView++ : Keys.AddView++,
                BattleKey = inBattle ? Keys.RemoveBoundary++ : Keys.AddBoundary++,
            };
            // A row's answers as bits (view, battle area, attack range) against what the chunk's tags say; the
            // attack range is only asked of enemies. A row whose answers match its chunk's tags changes nothing.
            var tagged = (inView ? Areas.ViewBit : 0) | (inBattle ? Areas.BattleBit : 0) | (inAttack ? Areas.AttackBit : 0);
            var asked = enemy ? Areas.ViewBit | Areas.BattleBit | Areas.AttackBit : Areas.ViewBit | Areas.BattleBit;
            var areas = new Areas(View, Battle, AttackBoundary);
            var entities = chunk.GetEntities(default);
            var transforms = Read<WorldTransform>.Of(chunk);
            if (Kind == 0)
            {
                var colliders = Read<Collider>.Of(chunk);
                // Sixty-four rows at a time: first the unturned spheres and boxes at scale one, in a loop without a
                // call (so its values stay in registers), marking the rows that changed or need the full placement;
                // then the marked rows in row order.
                for (var start = 0; start < colliders.Length; start += 64)
                {
                    var rows = colliders.Slice(start, Math.Min(64, colliders.Length - start));
                    var around = transforms.Slice(start, rows.Length);
                    if (!Vector256.IsHardwareAccelerated || !TryPlainRows(rows, around, areas, Areas.Changes(tagged, asked), out var marked))
                    {
                        marked = 0ul;
                        for (var i = 0; i < rows.Length; i++)
                        {
                            var plain = Physics.TryUnturnedAabbLanes(rows[i], around[i], out var box);
                            var changed = (areas.Within(box * Areas.Flip) ^ tagged) & asked;
                            marked |= (ulong)((changed != 0) | !plain ? 1 : 0) << i;
                        }
                    }
                    for (; marked != 0; marked &= marked - 1)
                    {
                        var i = start + BitOperations.TrailingZeroCount(marked);
                        var changed = (areas.Within(Areas.Edges(colliders[i], transforms[i])) ^ tagged) & asked;
                        if (changed != 0) notes.Add(entities[i], changed);
                    }
                }
            }
            else
            {
                var colliders = Read<BattleCollider>.Of(chunk);
                for (var i = 0; i < colliders.Length; i++)
                {
                    // An undefined collider neither gains nor loses a tag.
                    ref readonly var collider = ref colliders[i];
                    if (!collider.IsPhysicsCollider) continue;
                    var changed = (areas.Within(Areas.Edges(BattleCollider.PhysicsColliderOf(collider), transforms[i])) ^ tagged) & asked;
                    if (changed != 0) notes.Add(entities[i], changed);
                }
            }
        }
    }

    /// <summary>The changed rows of up to 64 rows that are all unturned spheres or all unturned boxes at scale one,
    /// two rows a vector, with what makes them so tested once for all of them; false when any row is not (then each
    /// row is taken on its own).</summary>
    private static bool TryPlainRows(ReadOnlySpan<Collider> rows, ReadOnlySpan<WorldTransform> around, in Areas areas, ReadOnlySpan<byte> changes, out ulong marked)
    {
        var kind = rows[0].Type;
        if (kind == ColliderType.Sphere) return PlainRows(rows, around, areas, changes, round: true, out marked);
        if (kind == ColliderType.Box) return PlainRows(rows, around, areas, changes, round: false, out marked);
        marked = 0;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool PlainRows(ReadOnlySpan<Collider> rows, ReadOnlySpan<WorldTransform> around, in Areas areas, ReadOnlySpan<byte> changes,
        bool round, out ulong marked)
    {
        var kind = round ? ColliderType.Sphere : ColliderType.Box;
        var off = Vector256<uint>.Zero;
        var otherKind = 0;
        var bits = 0ul;
        var i = 0;
        for (; i + 1 < rows.Length; i += 2)
        {
            ref readonly var first = ref rows[i];
            ref readonly var second = ref rows[i + 1];
            otherKind |= (int)(first.Type ^ kind) | (int)(second.Type ^ kind);
            off |= Physics.TurnedOrScaledBits(around[i], around[i + 1]);
            var edges = Physics.UnturnedAabbLanes(first, around[i], second, around[i + 1], round) * Areas.FlipPair;
            bits |= ((ulong)changes[areas.EdgeBits(edges, Areas.FirstOfPair)] | (ulong)changes[areas.EdgeBits(edges, Areas.SecondOfPair)] << 1) << i;
        }
        if (i < rows.Length)
        {
            if (!Physics.TryUnturnedAabbLanes(rows[i], around[i], out var box) || rows[i].Type != kind) otherKind = 1;
            bits |= (ulong)changes[areas.EdgeBits(box * Areas.Flip)] << i;
        }
        marked = bits;
        return otherKind == 0 && off == Vector256<uint>.Zero;
    }

    /// <summary>The three rectangles' tests on a box, without a branch: one bit for each rectangle the box is within.</summary>
    private readonly struct Areas
    {
        public const int ViewBit = 1, BattleBit = 2, AttackBit = 4;

        // The seven edge tests of BoundaryAPI.IsWithin (twice) and EnemyAttackRange.IsWithin as the lanes of two
        // less-or-equal tests: min y against the view's, battle area's and attack range's tops, min x against the
        // two right edges, and minus max x against minus the two left edges (max x >= left, also for a NaN).
        private readonly Vector128<float> _tops;
        private readonly Vector128<float> _sides;
        // The tops and the sides side by side: a box's seven tests in one.
        private readonly Vector256<float> _limits;

        public Areas(in Boundary2D view, in Boundary2D battle, in Boundary2D attack)
        {
            _tops = Vector128.Create(view.RightTop.y, battle.RightTop.y, attack.RightTop.y, view.RightTop.x);
            _sides = Vector128.Create(battle.RightTop.x, -view.LeftBottom.x, -battle.LeftBottom.x, float.PositiveInfinity);
            _limits = Vector256.Create(_tops, _sides);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Within(Vector128<float> edges) => WithinByEdges[EdgeBits(edges)];

        /// <summary>The seven edge bits of a box's edges.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int EdgeBits(Vector128<float> edges)
        {
            var tops = Vector128.LessThanOrEqual(Vector128.Shuffle(edges, Vector128.Create(1, 1, 1, 0)), _tops).ExtractMostSignificantBits();
            var sides = Vector128.LessThanOrEqual(Vector128.Shuffle(edges, Vector128.Create(0, 2, 2, 3)), _sides).ExtractMostSignificantBits();
            return (int)((tops | (sides << 4)) & 127);
        }

        /// <summary>The seven edge bits of one of two boxes' edges laid side by side, its lanes picked by
        /// <see cref="FirstOfPair"/> or <see cref="SecondOfPair"/> as the tops' and the sides' tests take them.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int EdgeBits(Vector256<float> edges, Vector256<int> box) =>
            (int)(Vector256.LessThanOrEqual(Vector256.Shuffle(edges, box), _limits).ExtractMostSignificantBits() & 127);

        public static Vector256<int> FirstOfPair => Vector256.Create(1, 1, 1, 0, 0, 2, 2, 3);

        public static Vector256<int> SecondOfPair => Vector256.Create(5, 5, 5, 4, 4, 6, 6, 7);

        public static Vector256<float> FlipPair => Vector256.Create(1f, 1f, -1f, -1f, 1f, 1f, -1f, -1f);

        /// <summary>By edge bits, 1 where a row with those bits changes a tag of a chunk tagged <paramref name="tagged"/>
        /// among the <paramref name="asked"/> rectangles.</summary>
        public static ReadOnlySpan<byte> Changes(int tagged, int asked) =>
            ChangesByTags.AsSpan(((asked & AttackBit) != 0 ? 8 + tagged : tagged) * 128, 128);

        // By the chunk's tags (and whether the attack range is asked, plus eight), then the seven edge bits.
        private static readonly byte[] ChangesByTags = MakeChanges();

        private static byte[] MakeChanges()
        {
            var table = new byte[16 * 128];
            for (var tags = 0; tags < 16; tags++)
            {
                var asked = tags >= 8 ? ViewBit | BattleBit | AttackBit : ViewBit | BattleBit;
                for (var edges = 0; edges < 128; edges++)
                    table[tags * 128 + edges] = (byte)(((WithinByEdges[edges] ^ (tags & 7)) & asked) != 0 ? 1 : 0);
            }
            return table;
        }

        /// <summary>The collider's box of <see cref="Physics.AabbFrom"/> as (min x, min y, -max x, -max y), for the tests.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector128<float> Edges(in Collider collider, in WorldTransform transform) =>
            Physics.AabbLanesFrom(collider, transform) * Flip;

        // (min x, min y, max x, max y) times this is (min x, min y, -max x, -max y).
        public static Vector128<float> Flip => Vector128.Create(1f, 1f, -1f, -1f);

        // By the seven edge bits (view top, battle top, attack top, view right, battle right, view left, battle
        // left): the rectangles all of whose edges pass.
        private static ReadOnlySpan<byte> WithinByEdges =>
        [
            0, 0, 0, 0, 4, 4, 4, 4, 0, 0, 0, 0, 4, 4, 4, 4,
            0, 0, 0, 0, 4, 4, 4, 4, 0, 0, 0, 0, 4, 4, 4, 4,
            0, 0, 0, 0, 4, 4, 4, 4, 0, 1, 0, 1, 4, 5, 4, 5,
            0, 0, 0, 0, 4, 4, 4, 4, 0, 1, 0, 1, 4, 5, 4, 5,
            0, 0, 0, 0, 4, 4, 4, 4, 0, 0, 0, 0, 4, 4, 4, 4,
            0, 0, 2, 2, 4, 4, 6, 6, 0, 0, 2, 2, 4, 4, 6, 6,
            0, 0, 0, 0, 4, 4, 4, 4, 0, 1, 0, 1, 4, 5, 4, 5,
            0, 0, 2, 2, 4, 4, 6, 6, 0, 1, 2, 3, 4, 5, 6, 7,
        ];
    }

    /// <summary>Where a chunk's changed rows go: each pass's list, with the chunk's key in that pass.</summary>
    private struct ChunkNotes
    {
        public ChangeList View, Battle, Attack;
        public int ViewKey, BattleKey;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public readonly void Add(Entity entity, int changed)
        {
            if ((changed & Areas.ViewBit) != 0) View.Add(entity, ViewKey);
            if ((changed & Areas.BattleBit) != 0) Battle.Add(entity, BattleKey);
            if ((changed & Areas.AttackBit) != 0) Attack.Add(entity, 0);
        }
    }
}
