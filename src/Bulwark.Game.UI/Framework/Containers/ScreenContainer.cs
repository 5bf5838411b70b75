/*
 * Keeps the open screens in a list whose last entry is the top. Push and Pop run through the
 * inherited queue, so each sees the stack the earlier one left, and both build on the base class's
 * Load, Enter, Exit and Release. A push lets the new screen enter fully before it hides the old
 * one, while a pop makes the screen below visible before the top one leaves.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>The stack of screens: only the top one is shown; a stacked screen stays in the history under the next.</summary>
public sealed class ScreenContainer : ViewContainer
{
    private readonly List<Entry> _stack = new();

    public ScreenContainer(string name, UIContext context) : base(name, context, poolByDefault: false)
    {
    }

    /// <summary>Open screens, bottom first.</summary>
    public IReadOnlyList<View> Screens => _stack.ConvertAll(e => e.View);

    public View? Top => _stack.Count > 0 ? _stack[^1].View : null;

    public Task<View> Push(ViewOptions options, bool stack, ReadOnlyMemory<object> args) => Queue.Run(async () =>
    {
        var view = await Load(options, args);
        var previous = _stack.Count > 0 ? _stack[^1] : null;
        _stack.Add(new Entry(view, options.Pooling, stack));
        RaiseChanged();
        if (previous is not null)
        {
            previous.View.State = ViewState.Covered;
            previous.View.Covered();
        }
        await Enter(view, args, options.PlayAnimation);
        if (previous is not null)
        {
            previous.View.Visibility = 0f;
            // The flag was given when the previous screen was itself pushed, not by this push.
            // With A stacked and B not, pushing C turns A, B, C into A, C, so the next pop returns
            // to A.
            if (!previous.Stacked)
            {
                _stack.Remove(previous);
                RaiseChanged();
                await Exit(previous.View, playAnimation: false);
                await Release(previous.View, previous.Pooling, ReadOnlyMemory<object>.Empty);
            }
        }
        return view;
    });

    public Task Pop(bool playAnimation) => Queue.Run(async () =>
    {
        if (_stack.Count == 0) return;
        var top = _stack[^1];
        var below = _stack.Count > 1 ? _stack[^2].View : null;
        // The push that covered this screen set it to 0, so without this line it would stay
        // invisible after the pop.
        if (below is not null) below.Visibility = 1f;
        await Exit(top.View, playAnimation);
        _stack.RemoveAt(_stack.Count - 1);
        RaiseChanged();
        await Release(top.View, top.Pooling, ReadOnlyMemory<object>.Empty);
        if (below is not null)
        {
            below.State = ViewState.Shown;
            below.BecameTopAgain();
        }
    });

    /// <summary>Top first, as they would be popped.</summary>
    protected override IReadOnlyList<View> TakeOpenViews()
    {
        var views = _stack.ConvertAll(e => e.View);
        views.Reverse();
        _stack.Clear();
        return views;
    }

    private sealed record Entry(View View, PoolingPolicy Pooling, bool Stacked);
}
