using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Views;

/// <summary>
/// A screen, modal, sheet, activity or control: an observable model with the life cycle its container drives
/// (initialise, will/did enter, covered, became top again, will/did exit, clean-up) and a Myra widget built on first
/// use, so models and containers run without a graphics device.
/// </summary>
public abstract class View : ObservableObject
{
    private static int s_nextInstanceId;

    private readonly CancellationTokenSource _lifetime = new();
    private Widget? _widget;

    public int InstanceId { get; } = Interlocked.Increment(ref s_nextInstanceId);

    public string ResourceKey { get; internal set; } = "";

    public ViewState State { get; internal set; }

    /// <summary>Cancelled when the view is destroyed; asynchronous flows of the view take it.</summary>
    public CancellationToken Lifetime => _lifetime.Token;

    /// <summary>Set by the container before <see cref="Initialize"/>.</summary>
    public UIContext Context { get; internal set; } = null!;

    /// <summary>0 hidden, 1 fully shown; the widget layer fades by it during transitions.</summary>
    public float Visibility
    {
        get => _visibility;
        internal set => SetProperty(ref _visibility, value);
    }

    private float _visibility;

    /// <summary>The container that holds the view.</summary>
    public Containers.ViewContainer? Container { get; internal set; }

    /// <summary>The arguments of the last push or show.</summary>
    public ReadOnlyMemory<object> Args { get; internal set; }

    public virtual Task Initialize(ReadOnlyMemory<object> args) => Task.CompletedTask;

    public virtual Task WillEnter(ReadOnlyMemory<object> args) => Task.CompletedTask;

    public virtual void DidEnter()
    {
    }

    /// <summary>Another view of the same stack was pushed over this one.</summary>
    public virtual void Covered()
    {
    }

    /// <summary>The view above it was popped.</summary>
    public virtual void BecameTopAgain()
    {
    }

    public virtual Task WillExit() => Task.CompletedTask;

    public virtual void DidExit()
    {
    }

    public virtual Task Cleanup(ReadOnlyMemory<object> args) => Task.CompletedTask;

    /// <summary>The kit's own clean-up after <see cref="Cleanup"/>; it runs even when an override skips the base.</summary>
    internal virtual Task CleanupKit(ReadOnlyMemory<object> args) => Task.CompletedTask;

    internal async Task RunCleanup(ReadOnlyMemory<object> args)
    {
        try { await Cleanup(args); }
        finally { await CleanupKit(args); }
    }

    /// <summary>
    /// Attaches a listener to the property of that name: it gets the old and the new value on every change. False,
    /// and no listener, for a name the view does not have. Call <paramref name="detach"/> to stop listening.
    /// </summary>
    public bool TryListen(string propertyName, Action<object?, object?> changed, out Action detach)
    {
        var property = GetType().GetProperty(propertyName, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        if (property is null)
        {
            detach = static () => { };
            return false;
        }
        var last = property.GetValue(this);
        void OnChanged(object? sender, System.ComponentModel.PropertyChangedEventArgs e)
        {
            if (e.PropertyName != propertyName) return;
            var now = property.GetValue(this);
            var old = last;
            last = now;
            changed(old, now);
        }
        PropertyChanged += OnChanged;
        detach = () => PropertyChanged -= OnChanged;
        return true;
    }

    /// <summary>Notifies the property again (its listeners get the current value as old and new); false for an unknown name.</summary>
    public bool Notify(string propertyName)
    {
        if (GetType().GetProperty(propertyName, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance) is null) return false;
        OnPropertyChanged(propertyName);
        return true;
    }

    /// <summary>Notifies every property again, in declaration order.</summary>
    public void NotifyAll()
    {
        foreach (var property in GetType().GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly))
            OnPropertyChanged(property.Name);
    }

    public bool HasWidget => _widget is not null;

    /// <summary>
    /// How the widget map names this control among the others of its container, in place of its place ("cell-N");
    /// null for the place. A control that stands for something the player knows by name (a currency) gives that name.
    /// </summary>
    public virtual string? MapName => null;

    /// <summary>
    /// Places on the canvas the view points a tap at though no widget of its own is there (the tutorial's hole over its
    /// target), listed in the widget map under the view's key.
    /// </summary>
    public virtual IEnumerable<(string Id, Microsoft.Xna.Framework.Rectangle Bounds)> MapTargets => [];

    /// <summary>
    /// The Myra widget of the view, built on first use and built again once the texts changed language, so that every
    /// caption the layout read is read anew; the model first refreshes its own texts.
    /// </summary>
    public Widget GetWidget(Theme theme)
    {
        var version = Context?.TextVersion ?? 0;
        if (_widget is not null && _widgetTextVersion == version) return _widget;
        if (_widget is not null) RefreshTexts();
        _widgetTextVersion = version;
        _widget = BuildWidget(theme);
        s_owners.AddOrUpdate(_widget, this);
        return _widget;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Widget, View> s_owners = new();

    /// <summary>The view whose root widget <paramref name="widget"/> is; null for any other widget.</summary>
    public static View? OwnerOf(Widget widget) => s_owners.TryGetValue(widget, out var view) ? view : null;

    private int _widgetTextVersion;

    /// <summary>The texts changed language: a model that keeps localised texts in its properties reads them again.</summary>
    protected virtual void RefreshTexts()
    {
    }

    protected virtual Widget BuildWidget(Theme theme) => new Panel();

    protected void Publish<TMessage>(TMessage message) where TMessage : IMessage =>
        Context.Hub.Publisher.Scope(new Bulwark.Views.UIScope()).Publish(message);

    protected void Publish<TScope, TMessage>(TScope scope, TMessage message) where TScope : notnull where TMessage : IMessage =>
        Context.Hub.Publisher.Scope(scope).Publish(message);

    protected void PlaySound(UISound sound) => Context.PlaySound?.Invoke(sound);

    protected string Localize(string key, params object?[] args) => Context.Localize(key, args);

    internal void Destroy()
    {
        if (State == ViewState.Destroyed) return;
        State = ViewState.Destroyed;
        // Not disposed: flows and late callers may still read the token, which stays cancelled.
        _lifetime.Cancel();
    }
}
