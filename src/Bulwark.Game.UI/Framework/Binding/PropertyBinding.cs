using System.ComponentModel;
using System.Reflection;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Binds one observable property, found by name, to a target setter, through an optional adapter. The current value
/// arrives at once and again on every change notification of that name; disposing detaches.
/// </summary>
public sealed class PropertyBinding : IDisposable
{
    private readonly INotifyPropertyChanged _model;
    private readonly PropertyInfo _property;
    private readonly Action<object?> _apply;
    private readonly Func<object?, object?>? _adapter;
    private bool _attached;

    public PropertyBinding(INotifyPropertyChanged model, string propertyName, Action<object?> apply, Func<object?, object?>? adapter = null)
    {
        _model = model;
        _property = model.GetType().GetProperty(propertyName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"{model.GetType().Name} has no property {propertyName}.", nameof(propertyName));
        _apply = apply;
        _adapter = adapter;
        _model.PropertyChanged += OnChanged;
        _attached = true;
        Refresh();
    }

    public string PropertyName => _property.Name;

    /// <summary>Sends the current value again.</summary>
    public void Refresh()
    {
        var value = _property.GetValue(_model);
        _apply(_adapter is null ? value : _adapter(value));
    }

    private void OnChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (string.IsNullOrEmpty(e.PropertyName) || e.PropertyName == _property.Name) Refresh();
    }

    public void Dispose()
    {
        if (!_attached) return;
        _attached = false;
        _model.PropertyChanged -= OnChanged;
    }
}
