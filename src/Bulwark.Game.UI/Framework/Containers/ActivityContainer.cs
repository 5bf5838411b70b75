using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>
/// Overlays outside the stacks, one per key. A hidden activity is kept (pooled by default) and shown again with its
/// state; each show runs its enter steps again.
/// </summary>
public sealed class ActivityContainer : ViewContainer
{
    private readonly List<Entry> _entries = new();

    public ActivityContainer(string name, UIContext context) : base(name, context, poolByDefault: true)
    {
    }

    /// <summary>Shown activities in drawing order (by sorting order, then by the time they were first shown).</summary>
    public IReadOnlyList<View> Activities => _entries.Where(e => e.Shown).OrderBy(e => e.Order).Select(e => e.View).ToList();

    public View? Find(string resourceKey) => _entries.Find(e => e.View.ResourceKey == resourceKey)?.View;

    public bool IsShown(string resourceKey) => _entries.Exists(e => e.Shown && e.View.ResourceKey == resourceKey);

    public Task<View> Show(ViewOptions options, ReadOnlyMemory<object> args, int sortingOrder = 0) => Queue.Run(async () =>
    {
        var entry = _entries.Find(e => e.View.ResourceKey == options.ResourceKey);
        if (entry is { Shown: true }) return entry.View;
        if (entry is null)
        {
            var view = await Load(options, args);
            entry = new Entry(view, options.Pooling, sortingOrder);
            _entries.Add(entry);
        }
        entry.Shown = true;
        RaiseChanged();
        await Enter(entry.View, args, options.PlayAnimation);
        return entry.View;
    });

    public Task Hide(string resourceKey, bool playAnimation) => Queue.Run(async () =>
    {
        var entry = _entries.Find(e => e.Shown && e.View.ResourceKey == resourceKey);
        if (entry is null) return;
        await Exit(entry.View, playAnimation);
        entry.Shown = false;
        if (!Pools(entry.Pooling))
        {
            _entries.Remove(entry);
            await entry.View.RunCleanup(ReadOnlyMemory<object>.Empty);
            entry.View.Destroy();
        }
        RaiseChanged();
    });

    /// <summary>The shown and the kept hidden ones: a kept activity has not been cleaned up.</summary>
    protected override IReadOnlyList<View> TakeOpenViews()
    {
        var views = _entries.ConvertAll(e => e.View);
        _entries.Clear();
        return views;
    }

    private sealed class Entry(View view, PoolingPolicy pooling, int order)
    {
        public View View { get; } = view;
        public PoolingPolicy Pooling { get; } = pooling;
        public int Order { get; } = order;
        public bool Shown { get; set; }
    }
}
