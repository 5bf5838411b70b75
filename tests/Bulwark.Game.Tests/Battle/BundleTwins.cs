using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation.Collections;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Collections;
using System.Reflection;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// Shows that a system does its entity-by-entity work through its lookup bundles. Three worlds are built alike by the
/// same steps: a reference, the system's own and a twin. Before its own system runs, every bundle it holds is given
/// lookups of the twin; what it then reads and writes through a bundle comes from and lands in the twin, and what it
/// does any other way stays in its own world. After one update in the reference and one in its own world, every
/// component a bundle holds must stand in the twin as in the reference, and none of them may have changed in its own
/// world. <see cref="OnTwinSide"/> sets inputs in the reference and the twin only: a read that goes around a bundle
/// then sees its own world's value, and its outputs (<see cref="AssertOwnAsReference{T}"/>) part from the reference's.
/// </summary>
/// <remarks>Entities the system makes in its update exist in the twin only when <see cref="MakeInTwin"/> made them
/// there first, the same way, so that the bundles reach them by the same handles.</remarks>
internal sealed class BundleTwins<TSystem> : IDisposable where TSystem : SystemBase
{
    private readonly List<(Type type, bool buffer)> _bundled = new();
    private readonly TwinHost _twinHost;
    private Dictionary<(Entity, Type), Cell>? _ownBefore;
    private Dictionary<(Entity, Type), Cell>? _twinBefore;
    private Dictionary<(Entity, Type), Cell>? _referenceBefore;

    /// <param name="build">Sets one world up and makes the system; called once for each of the three worlds.</param>
    public BundleTwins(Func<BareWorld, TSystem> build, float deltaTime = 0.125f)
    {
        Reference = new BareWorld(deltaTime);
        Own = new BareWorld(deltaTime);
        Twin = new BareWorld(deltaTime);
        ReferenceSystem = build(Reference);
        OwnSystem = build(Own);
        _ = build(Twin);
        // Made alike in all three, so that the worlds keep the same entities.
        Reference.World.GetOrCreateSystemManaged<TwinHost>();
        Own.World.GetOrCreateSystemManaged<TwinHost>();
        _twinHost = Twin.World.GetOrCreateSystemManaged<TwinHost>();
        foreach (var field in BundleFields())
        {
            foreach (var attribute in field.FieldType.GetCustomAttributes<LookupAttribute>(false))
            {
                var buffer = typeof(IBufferElementData).IsAssignableFrom(attribute.Type);
                if (!_bundled.Contains((attribute.Type, buffer))) _bundled.Add((attribute.Type, buffer));
            }
        }
        Assert.NotEmpty(_bundled);
    }

    public BareWorld Reference { get; }

    public BareWorld Own { get; }

    public BareWorld Twin { get; }

    public TSystem ReferenceSystem { get; }

    public TSystem OwnSystem { get; }

    /// <summary>The component and buffer types the system's bundles hold.</summary>
    public IEnumerable<Type> Bundled => _bundled.Select(b => b.type);

    /// <summary>Does the same to the reference and the twin, not to the system's own world.</summary>
    public void OnTwinSide(Action<BareWorld> change)
    {
        change(Reference);
        change(Twin);
    }

    /// <summary>Makes in the twin alone what the system will make in its own world in its update, so that what it
    /// writes of them through its bundles has somewhere to land.</summary>
    public void MakeInTwin(Action<BareWorld> make) => make(Twin);

    /// <summary>Starts a frame in each world, then runs the reference's system and, with its bundles on the twin, the own one.</summary>
    public void Run()
    {
        Reference.Tick();
        Own.Tick();
        Twin.Tick();
        _referenceBefore = Snapshot(Reference.Entities);
        _ownBefore = Snapshot(Own.Entities);
        _twinBefore = Snapshot(Twin.Entities);
        ReferenceSystem.Update();
        foreach (var field in BundleFields()) field.SetValue(OwnSystem, Activator.CreateInstance(field.FieldType, _twinHost));
        OwnSystem.Update();
    }

    /// <summary>
    /// Every bundled component of every entity stands in the twin as in the reference, and in its own world as it was
    /// (an entity made in the update as its twin stood before it); returns the bundled types the update changed.
    /// </summary>
    /// <param name="byColumns">The bundled components of entities that the system is meant to reach some other way
    /// (its query's own columns): these end in its own world as in the reference instead.</param>
    public IReadOnlySet<Type> AssertWorkWentThroughBundles(Func<EntityManager, Entity, Type, bool>? byColumns = null)
    {
        Assert.NotNull(_ownBefore);
        var reference = Snapshot(Reference.Entities);
        var twin = Snapshot(Twin.Entities);
        var own = Snapshot(Own.Entities);
        var changed = new HashSet<Type>();
        bool Excepted(Entity entity, Type type) => byColumns != null && byColumns(Reference.Entities, entity, type);
        foreach (var ((entity, type), cell) in reference)
        {
            if (!_referenceBefore!.TryGetValue((entity, type), out var before) || !before.Equals(cell)) changed.Add(type);
            if (Excepted(entity, type))
            {
                Assert.True(own.TryGetValue((entity, type), out var mine) && mine.Equals(cell), $"{type.Name} of {entity}: {cell} in the reference, {mine} in its own world");
                continue;
            }
            if (!Twin.Entities.Exists(entity)) continue;
            Assert.True(twin.TryGetValue((entity, type), out var carried) && carried.Equals(cell),
                $"{type.Name} of {entity}: {cell} in the reference, {(twin.TryGetValue((entity, type), out var t) ? t : "nothing")} through the bundle; "
                + "the update wrote it some other way, or not at all");
        }
        foreach (var ((entity, type), cell) in own)
        {
            if (Excepted(entity, type)) continue;
            var was = _ownBefore!.TryGetValue((entity, type), out var ownBefore) ? ownBefore
                : _twinBefore!.TryGetValue((entity, type), out var twinBefore) ? twinBefore : (Cell?)null;
            Assert.True(was.HasValue, $"{entity} was made in the update without a twin to reach it by");
            Assert.True(was.Value.Equals(cell), $"{type.Name} of {entity} changed in the system's own world, around its bundles: {was} to {cell}");
        }
        return changed;
    }

    /// <summary>A component the system writes other than through its bundles (its own columns) ends in its own world as in the reference.</summary>
    public void AssertOwnAsReference<T>() where T : unmanaged
    {
        var reference = Snapshot(Reference.Entities, [(typeof(T), false)]);
        var own = Snapshot(Own.Entities, [(typeof(T), false)]);
        Assert.Equal(reference.Count, own.Count);
        foreach (var (key, cell) in reference)
            Assert.True(own.TryGetValue(key, out var mine) && mine.Equals(cell), $"{typeof(T).Name} of {key.Item1}: {cell} in the reference, {mine} in its own world");
    }

    public void Dispose()
    {
        Reference.Dispose();
        Own.Dispose();
        Twin.Dispose();
    }

    private static IEnumerable<FieldInfo> BundleFields()
    {
        for (var type = typeof(TSystem); type != null && type != typeof(SystemBase); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType && typeof(IComponentLookups).IsAssignableFrom(field.FieldType)) yield return field;
            }
        }
    }

    private Dictionary<(Entity, Type), Cell> Snapshot(EntityManager m) => Snapshot(m, _bundled);

    private static Dictionary<(Entity, Type), Cell> Snapshot(EntityManager m, IEnumerable<(Type type, bool buffer)> types)
    {
        var cells = new Dictionary<(Entity, Type), Cell>();
        using var all = new EntityQueryBuilder().WithOptions(EntityQueryOptions.IncludePrefab).Build(m).ToEntityArray(Allocator.Temp);
        foreach (var (type, buffer) in types)
        {
            var read = typeof(BundleTwins<TSystem>).GetMethod(buffer ? nameof(ReadBuffer) : nameof(ReadComponent), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(type);
            foreach (var entity in all)
            {
                if (read.Invoke(null, [m, entity]) is Cell cell) cells[(entity, type)] = cell;
            }
        }
        return cells;
    }

    private static Cell? ReadComponent<T>(EntityManager m, Entity e) where T : unmanaged
    {
        if (!m.HasComponent<T>(e)) return null;
        var enabled = typeof(IEnableableComponent).IsAssignableFrom(typeof(T))
            ? (bool)typeof(EntityManager).GetMethod(nameof(EntityManager.IsComponentEnabled))!.MakeGenericMethod(typeof(T)).Invoke(m, [e])!
            : (bool?)null;
        var tag = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;
        return new Cell(enabled, tag ? null : m.GetComponentData<T>(e));
    }

    private static Cell? ReadBuffer<T>(EntityManager m, Entity e) where T : unmanaged, IBufferElementData
    {
        if (!m.HasBuffer<T>(e)) return null;
        var buffer = m.GetBuffer<T>(e);
        var elements = new object[buffer.Length];
        for (var i = 0; i < buffer.Length; i++) elements[i] = buffer[i];
        return new Cell(null, elements);
    }

    /// <summary>One component of one entity: its enabled bit where it has one, and its value (a buffer's elements).</summary>
    private readonly record struct Cell(bool? Enabled, object? Value)
    {
        public bool Equals(Cell other) => Enabled == other.Enabled && StructuralComparisons.StructuralEqualityComparer.Equals(Value, other.Value);

        public override int GetHashCode() => Enabled.GetHashCode();

        public override string ToString() => Enabled switch { true => "on ", false => "off ", null => "" }
            + (Value is object[] list ? $"[{string.Join(", ", list.Select(Describe))}]" : Value is null ? "(tag)" : Describe(Value));

        // A value without a text of its own shows its fields.
        private static string Describe(object value)
        {
            var text = value.ToString();
            if (text != value.GetType().ToString()) return text ?? "";
            var fields = value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return "{" + string.Join(", ", fields.Select(f => f.Name + " " + (f.GetValue(value) is { } v ? Describe(v) : "null"))) + "}";
        }
    }

    /// <summary>The twin's side of the bundles: the system whose lookups the own system is given.</summary>
    private sealed class TwinHost : SystemBase
    {
        protected override void OnUpdate() { }
    }
}
