using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>
/// Child controls of one view (reward items, toasts). Shows and hides run independently of each other, so several
/// controls can enter at once; the container is cleaned up with its parent.
/// </summary>
public sealed class ControlContainer : ViewContainer
{
    private readonly List<View> _controls = new();
    private readonly Dictionary<View, PoolingPolicy> _pooling = new();

    // Bumped by every clean-up and removal of all: a show that was loading across one is dropped rather than added
    // afterwards, so a view that replaces its control twice in a row never ends up showing both.
    private int _generation;

    public ControlContainer(string name, UIContext context) : base(name, context, poolByDefault: false)
    {
    }

    /// <summary>Controls in the order they were shown.</summary>
    public IReadOnlyList<View> Controls => _controls;

    public View? Find(ControlId controlId) => _controls.Find(c => c.InstanceId == controlId.AsPrimitive());

    /// <summary>
    /// Loads, initialises and shows one control; answers its id, or -1 when the container was cleaned up or emptied
    /// while the control loaded (the control is released, not shown).
    /// </summary>
    public async Task<ControlId> Show(ViewOptions options, ReadOnlyMemory<object> args)
    {
        var generation = _generation;
        var view = await Load(options, args);
        if (generation != _generation)
        {
            await Release(view, options.Pooling, args);
            return -1;
        }
        _controls.Add(view);
        _pooling[view] = options.Pooling;
        RaiseChanged();
        await Enter(view, args, options.PlayAnimation);
        return view.InstanceId;
    }

    public async Task Hide(ControlId controlId, bool playAnimation)
    {
        var view = Find(controlId);
        if (view is null || view.State is ViewState.Exiting or ViewState.Hidden) return;
        await Exit(view, playAnimation);
        _controls.Remove(view);
        RaiseChanged();
        _pooling.Remove(view, out var pooling);
        await Release(view, pooling, ReadOnlyMemory<object>.Empty);
    }

    /// <summary>Hides every control (with its exit steps), one after the other; a control still loading is dropped.</summary>
    public async Task RemoveAll(bool playAnimation = false)
    {
        _generation++;
        foreach (var view in _controls.ToArray()) await Hide(view.InstanceId, playAnimation);
    }

    /// <summary>Cleans every control up and removes it, without exit transitions.</summary>
    public async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _generation++;
        var controls = _controls.ToArray();
        _controls.Clear();
        _pooling.Clear();
        RaiseChanged();
        foreach (var view in controls)
        {
            await view.RunCleanup(args);
            view.Destroy();
        }
    }
}
