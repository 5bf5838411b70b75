using Serilog;

namespace Bulwark.UI.Framework.Views;

/// <summary>Makes views by resource key. Screens register their views at start; the first registration wins.</summary>
public sealed class ViewRegistry
{
    private readonly Dictionary<string, Func<View>> _factories = new(StringComparer.Ordinal);

    public bool Register(string resourceKey, Func<View> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return _factories.TryAdd(resourceKey, factory);
    }

    public bool Register<TView>(string resourceKey) where TView : View, new() => Register(resourceKey, static () => new TView());

    public bool Contains(string resourceKey) => _factories.ContainsKey(resourceKey);

    public IEnumerable<string> Keys => _factories.Keys;

    /// <summary>A new view of the key; throws <see cref="ViewNotFoundException"/> when no view is registered for it.</summary>
    public View Create(string resourceKey, ILogger log)
    {
        if (!_factories.TryGetValue(resourceKey, out var factory))
        {
            log.Error("Cannot find {ResourceKey:l}", resourceKey);
            throw new ViewNotFoundException(resourceKey);
        }
        var view = factory();
        view.ResourceKey = resourceKey;
        return view;
    }
}
