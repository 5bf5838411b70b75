using Serilog;

namespace Bulwark.Engine.Entities;

/// <summary>A system that updates an explicit, ordered list of children. A group that overrides
/// <see cref="OnUpdate"/> and does not call <see cref="UpdateAllSystems"/> leaves its children untouched:
/// no update, no start and no stop hook.</summary>
public abstract class ComponentSystemGroup : SystemBase
{
    private readonly List<SystemBase> _systems = new();
    /// <summary>Per child, in list order: its id in this group's world, or -1 for a child of another world.</summary>
    private int[] _ids = new int[8];
    /// <summary>The children in list order, as an array the update walks without the list's checks.</summary>
    private SystemBase[] _children = new SystemBase[8];
    private int _childCount;

    public IReadOnlyList<SystemBase> Systems => _systems;

    public void AddSystemToUpdateList(SystemBase system)
    {
        if (system == this) throw new ArgumentException("A group cannot contain itself.");
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        KeepIds();
    }

    private void KeepIds()
    {
        if (_ids.Length < _systems.Count) _ids = new int[Math.Max(_systems.Count, _ids.Length * 2)];
        if (_children.Length < _ids.Length) _children = new SystemBase[_ids.Length];
        var world = WorldOrNull;
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            _ids[i] = world != null && s.WorldOrNull == world ? s.Id : -1;
            _children[i] = s;
        }
        Array.Clear(_children, _systems.Count, _children.Length - _systems.Count);
        _childCount = _systems.Count;
    }

    public void AddSystemToUpdateList(SystemHandle handle) =>
        AddSystemToUpdateList(handle.System ?? throw new ArgumentException("The handle refers to no system."));

    public void RemoveSystemFromUpdateList(SystemBase system)
    {
        if (_systems.Remove(system)) KeepIds();
    }

    /// <summary>Gets the world's system of that type (creating it when missing) and appends it to the list.</summary>
    public TSystem GetOrCreateAndAddSystem<TSystem>() where TSystem : SystemBase, new()
    {
        var s = World.GetOrCreateSystemManaged<TSystem>();
        AddSystemToUpdateList(s);
        return s;
    }

    public SystemHandle GetOrCreateAndAddUnmanagedSystem<TSystem>() where TSystem : struct, ISystem
    {
        var h = World.GetOrCreateSystem<TSystem>();
        AddSystemToUpdateList(h);
        return h;
    }

    protected override void OnUpdate() => UpdateAllSystems();

    /// <summary>Updates the children in list order; a child that throws is reported and the rest still run.</summary>
    protected void UpdateAllSystems()
    {
        var world = WorldOrNull;
        for (var i = 0; i < _childCount; i++)
        {
            // An idle child's update would do nothing: passed over without touching it. The children and the
            // flags are read again each time, as an update may add systems.
            var id = _ids[i];
            if (id >= 0 && world!.IdleSystems[id]) continue;
            var child = _children[i];
            try
            {
                child.Update();
            }
            catch (Exception e)
            {
                World.ReportError(e, child);
            }
        }
    }
}
