using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Containers;

/// <summary>Shared steps of the containers: loading a view by key, enter and exit transitions, release.</summary>
public abstract class ViewContainer
{
    private readonly Dictionary<string, Stack<View>> _pool = new(StringComparer.Ordinal);

    protected ViewContainer(string name, UIContext context, bool poolByDefault)
    {
        Name = name;
        Context = context;
        PoolByDefault = poolByDefault;
    }

    public string Name { get; }

    public UIContext Context { get; }

    /// <summary>What <see cref="PoolingPolicy.UseContainerSettings"/> means for this container.</summary>
    public bool PoolByDefault { get; set; }

    /// <summary>Raised whenever the set or order of open views changes; the widget layer rebuilds on it.</summary>
    public event Action? Changed;

    internal TransitionQueue Queue { get; } = new();

    /// <summary>True while a transition is queued or running.</summary>
    public bool IsBusy => Queue.Pending > 0;

    protected void RaiseChanged() => Changed?.Invoke();

    protected bool Pools(PoolingPolicy policy) =>
        policy == PoolingPolicy.Enabled || (policy == PoolingPolicy.UseContainerSettings && PoolByDefault);

    /// <summary>
    /// Makes <paramref name="count"/> views of the key ahead of their first shows and parks them, so that those shows
    /// take them instead of making their own. A key the game does not have is left alone.
    /// </summary>
    public async Task Preload(string resourceKey, int count, bool loadAsync)
    {
        if (loadAsync) await Context.Frames.NextFrame();
        if (count <= 0 || !Context.Registry.Contains(resourceKey)) return;
        if (!_pool.TryGetValue(resourceKey, out var parked)) _pool[resourceKey] = parked = new Stack<View>();
        for (var i = 0; i < count; i++)
        {
            var view = Context.Registry.Create(resourceKey, Context.Log);
            view.Context = Context;
            parked.Push(view);
        }
    }

    /// <summary>How many views of the key wait in the pool for a show.</summary>
    public int Parked(string resourceKey) => _pool.TryGetValue(resourceKey, out var parked) ? parked.Count : 0;

    /// <summary>Makes (or takes from the pool) the view of the key and runs its initialisation with the arguments.</summary>
    protected async Task<View> Load(ViewOptions options, ReadOnlyMemory<object> args)
    {
        // An asynchronous load completes on a later frame, as an asset read would.
        if (options.LoadAsync) await Context.Frames.NextFrame();
        View view;
        if (_pool.TryGetValue(options.ResourceKey, out var parked) && parked.Count > 0) view = parked.Pop();
        else
        {
            view = Context.Registry.Create(options.ResourceKey, Context.Log);
            view.Context = Context;
        }
        view.Container = this;
        view.Args = args;
        view.Visibility = 0f;
        await view.Initialize(args);
        view.State = ViewState.Initialized;
        return view;
    }

    protected async Task Enter(View view, ReadOnlyMemory<object> args, bool playAnimation)
    {
        view.Args = args;
        view.State = ViewState.Entering;
        await view.WillEnter(args);
        await Animate(view, entering: true, playAnimation);
        view.State = ViewState.Shown;
        view.DidEnter();
    }

    protected async Task Exit(View view, bool playAnimation)
    {
        view.State = ViewState.Exiting;
        await view.WillExit();
        await Animate(view, entering: false, playAnimation);
        view.State = ViewState.Hidden;
        view.DidExit();
    }

    /// <summary>Cleans the view up, then parks it for the next load of its key or destroys it.</summary>
    protected async Task Release(View view, PoolingPolicy pooling, ReadOnlyMemory<object> args)
    {
        await view.RunCleanup(args);
        if (Pools(pooling) && view.State != ViewState.Destroyed)
        {
            if (!_pool.TryGetValue(view.ResourceKey, out var parked)) _pool[view.ResourceKey] = parked = new Stack<View>();
            parked.Push(view);
        }
        else view.Destroy();
    }

    /// <summary>The views open in this container, which <see cref="CloseAll"/> takes away (parked views were cleaned up
    /// when they left).</summary>
    protected virtual IReadOnlyList<View> TakeOpenViews() => [];

    /// <summary>
    /// The UI goes away with its run: every open view is cleaned up, which drops its subscriptions to the process-wide
    /// messages, and destroyed, so that nothing of this run answers a later one. No transition is played or awaited.
    /// </summary>
    public void CloseAll()
    {
        foreach (var view in TakeOpenViews())
        {
            Task cleanup;
            // A view's clean-up drops its subscriptions before its first wait; the rest would need frames that no
            // longer come.
            try { cleanup = view.RunCleanup(ReadOnlyMemory<object>.Empty); }
            catch (Exception e) { cleanup = Task.FromException(e); }
            if (cleanup.IsFaulted)
                Context.Log.Warning(cleanup.Exception!.GetBaseException(), "The view {View} failed to clean up as the UI closed", view.ResourceKey);
            view.Destroy();
        }
        RaiseChanged();
    }

    protected async Task Animate(View view, bool entering, bool playAnimation)
    {
        var duration = Context.TransitionSeconds;
        if (playAnimation && duration > 0f)
        {
            var elapsed = 0f;
            while (elapsed < duration)
            {
                await Context.Frames.NextFrame();
                elapsed += Context.Frames.Time.UnscaledDeltaTime;
                var p = Math.Min(1f, elapsed / duration);
                view.Visibility = entering ? p : 1f - p;
            }
        }
        view.Visibility = entering ? 1f : 0f;
    }
}
