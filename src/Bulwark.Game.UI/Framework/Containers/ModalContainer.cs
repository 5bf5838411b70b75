using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>The stack of modals, each over a backdrop; modals beneath the top stay visible but do not take input.</summary>
public sealed class ModalContainer : ViewContainer
{
    private readonly List<ModalEntry> _stack = new();

    public ModalContainer(string name, UIContext context) : base(name, context, poolByDefault: false)
    {
    }

    /// <summary>Backdrop opacity when a push gives none.</summary>
    public float DefaultBackdropAlpha { get; set; } = 0.7f;

    public bool DefaultCloseOnBackdropTap { get; set; }

    /// <summary>Open modals, bottom first.</summary>
    public IReadOnlyList<ModalEntry> Entries => _stack;

    public IReadOnlyList<View> Modals => _stack.ConvertAll(e => e.View);

    public View? Top => _stack.Count > 0 ? _stack[^1].View : null;

    /// <summary>Top first, as they would be popped.</summary>
    protected override IReadOnlyList<View> TakeOpenViews()
    {
        var views = _stack.ConvertAll(e => e.View);
        views.Reverse();
        _stack.Clear();
        return views;
    }

    public Task<View> Push(ViewOptions options, ReadOnlyMemory<object> args, float? backdropAlpha = null, bool? closeOnBackdropTap = null) => Queue.Run(async () =>
    {
        var view = await Load(options, args);
        var previous = Top;
        _stack.Add(new ModalEntry(view, backdropAlpha ?? DefaultBackdropAlpha, closeOnBackdropTap ?? DefaultCloseOnBackdropTap, options.Pooling));
        RaiseChanged();
        if (previous is not null)
        {
            previous.State = ViewState.Covered;
            previous.Covered();
        }
        await Enter(view, args, options.PlayAnimation);
        return view;
    });

    /// <summary>Pops whatever is on top when the pop's turn comes.</summary>
    public Task Pop(bool playAnimation) => Queue.Run(() => PopTop(playAnimation, only: null));

    /// <summary>
    /// Pops <paramref name="view"/> when its turn comes, wherever it stands then (modals above it stay); false when it
    /// is no longer open.
    /// </summary>
    public Task<bool> Pop(View view, bool playAnimation) => Queue.Run(async () =>
    {
        var entry = _stack.Find(e => e.View == view);
        if (entry is null) return false;
        if (entry == _stack[^1])
        {
            await PopTop(playAnimation, view);
            return true;
        }
        await Exit(view, playAnimation);
        _stack.Remove(entry);
        RaiseChanged();
        await Release(view, entry.Pooling, ReadOnlyMemory<object>.Empty);
        return true;
    });

    /// <summary>
    /// Pops one modal after the other, each pop finished before the next: all of them when <paramref name="count"/> is
    /// below 1, else at most that many. Counted when its turn comes, so a push asked for earlier is included.
    /// </summary>
    public Task PopAll(bool playAnimation, int count) => Queue.Run(async () =>
    {
        var left = count;
        while (_stack.Count > 0 && (count < 1 || left-- > 0)) await PopTop(playAnimation, only: null);
    });

    private async Task PopTop(bool playAnimation, View? only)
    {
        if (_stack.Count == 0) return;
        var top = _stack[^1];
        if (only is not null && top.View != only) return;
        await Exit(top.View, playAnimation);
        _stack.Remove(top);
        RaiseChanged();
        await Release(top.View, top.Pooling, ReadOnlyMemory<object>.Empty);
        if (Top is { } below)
        {
            below.State = ViewState.Shown;
            below.BecameTopAgain();
        }
    }
}
