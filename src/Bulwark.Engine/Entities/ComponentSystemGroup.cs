using Serilog;

namespace Bulwark.Engine.Entities;

/// <summary>A system that updates an explicit, ordered list of children. A group that overrides
/// <see cref="OnUpdate"/> and does not call <see cref="UpdateAllSystems"/> leaves its children untouched:
/// no update, no start and no stop hook.</summary>
public abstract class ComponentSystemGroup : SystemBase
{
    private readonly List<SystemBase> _systems = new();

    public IReadOnlyList<SystemBase> Systems => _systems;

    public void AddSystemToUpdateList(SystemBase system)
    {
        if (system == this) throw new ArgumentException("A group cannot contain itself.");
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void AddSystemToUpdateList(SystemHandle handle) =>
        AddSystemToUpdateList(handle.System ?? throw new ArgumentException("The handle refers to no system."));

    public void RemoveSystemFromUpdateList(SystemBase system) => _systems.Remove(system);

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
        for (var i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].Update();
            }
            catch (Exception e)
            {
                World.ReportError(e, _systems[i]);
            }
        }
    }
}
