using System.Runtime.CompilerServices;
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
            Transforms = system.GetComponentTypeHandle<WorldTransform>(true),
            Colliders = system.GetComponentTypeHandle<Collider>(true),
            BattleColliders = system.GetComponentTypeHandle<BattleCollider>(true),
            ViewTags = system.GetComponentTypeHandle<WithinViewTag>(true),
            BoundaryTags = system.GetComponentTypeHandle<WithinBoundaryTag>(true),
            AttackTags = system.GetComponentTypeHandle<WithinAttackRangeTag>(true),
            Enemies = system.GetComponentTypeHandle<EntityKindTag_Enemy>(true),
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
        public ComponentTypeHandle<WorldTransform> Transforms;
        public ComponentTypeHandle<Collider> Colliders;
        public ComponentTypeHandle<BattleCollider> BattleColliders;
        public ComponentTypeHandle<WithinViewTag> ViewTags;
        public ComponentTypeHandle<WithinBoundaryTag> BoundaryTags;
        public ComponentTypeHandle<WithinAttackRangeTag> AttackTags;
        public ComponentTypeHandle<EntityKindTag_Enemy> Enemies;
        // Counted over the walk's chunks: the job is handed to each chunk by reference.
        public ChunkKeys Keys;

        public void Execute(in ArchetypeChunk chunk, int unfilteredChunkIndex, bool useEnabledMask, in ChunkEnabledMask chunkEnabledMask)
        {
            if (useEnabledMask) Owner._filtered = true;
            var inView = chunk.Has(ref ViewTags);
            var inBattle = chunk.Has(ref BoundaryTags);
            // The attack-range passes walk enemies with a library collider only.
            var enemy = Kind == 0 && chunk.Has(ref Enemies);
            var inAttack = chunk.Has(ref AttackTags);
            var viewKey = inView ? Keys.RemoveView++ : Keys.AddView++;
            var battleKey = inBattle ? Keys.RemoveBoundary++ : Keys.AddBoundary++;
            var at = Kind * PassCount;
            var view = Changes[at + (int)(inView ? Pass.RemoveView : Pass.AddView)];
            var battle = Changes[at + (int)(inBattle ? Pass.RemoveBoundary : Pass.AddBoundary)];
            var attack = Changes[(int)(inAttack ? Pass.RemoveAttack : Pass.AddAttack)];
            var entities = chunk.GetEntities(default);
            var transforms = chunk.GetReadOnlySpan(ref Transforms);
            if (Kind == 0)
            {
                var colliders = chunk.GetReadOnlySpan(ref Colliders);
                for (var i = 0; i < chunk.Count; i++)
                {
                    var box = Physics.AabbFrom(colliders[i], transforms[i]);
                    if (BoundaryAPI.IsWithin(box, View) != inView) view.Add(entities[i], viewKey);
                    if (BoundaryAPI.IsWithin(box, Battle) != inBattle) battle.Add(entities[i], battleKey);
                    if (enemy && EnemyAttackRange.IsWithin(box, AttackBoundary) != inAttack) attack.Add(entities[i], 0);
                }
            }
            else
            {
                var colliders = chunk.GetReadOnlySpan(ref BattleColliders);
                for (var i = 0; i < chunk.Count; i++)
                {
                    // An undefined collider neither gains nor loses a tag.
                    if (!colliders[i].TryConvertToPhysicsCollider(out var collider)) continue;
                    var box = Physics.AabbFrom(collider, transforms[i]);
                    if (BoundaryAPI.IsWithin(box, View) != inView) view.Add(entities[i], viewKey);
                    if (BoundaryAPI.IsWithin(box, Battle) != inBattle) battle.Add(entities[i], battleKey);
                }
            }
        }
    }
}
