using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>
/// Child controls of one view (reward items, toasts). Shows and hides run independently of each other, so several
/// controls can enter at once; the container is cleaned up with its parent.
/// </summary>
public sealed class ControlContainer : ViewContainer
{
    private readonly List<View> _controls = new();

    public ControlContainer(string name, UIContext context) : base(name, context, poolByDefault: false)
    {
    }

    /// <summary>Controls in the order they were shown.</summary>
    public IReadOnlyList<View> Controls => _controls;

    public View? Find(int controlId) => _controls.Find(c => c.InstanceId == controlId);

    /// <summary>Loads, initialises and shows one control; answers its id.</summary>
    public async Task<int> Show(ViewOptions options, ReadOnlyMemory<object> args)
    {
        var view = await Load(options, args);
        _controls.Add(view);
        RaiseChanged();
        await Enter(view, args, options.PlayAnimation);
        return view.InstanceId;
    }

    public async Task Hide(int controlId, bool playAnimation)
    {
        var view = Find(controlId);
        if (view is null || view.State is ViewState.Exiting or ViewState.Hidden) return;
        await Exit(view, playAnimation);
        _controls.Remove(view);
        RaiseChanged();
        await Release(view, PoolingPolicy.UseContainerSettings, ReadOnlyMemory<object>.Empty);
    }

    /// <summary>Hides every control (with its exit steps), one after the other.</summary>
    public async Task RemoveAll(bool playAnimation = false)
    {
        foreach (var view in _controls.ToArray()) await Hide(view.InstanceId, playAnimation);
    }

    /// <summary>Cleans every control up and removes it, without exit transitions.</summary>
    public async Task Cleanup(ReadOnlyMemory<object> args)
    {
        var controls = _controls.ToArray();
        _controls.Clear();
        RaiseChanged();
        foreach (var view in controls)
        {
            await view.RunCleanup(args);
            view.Destroy();
        }
    }
}
