using System.ComponentModel;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Binds a model's properties to localised texts: "SetEntry" (the table entry, a string), "SetParam" (a list of
/// strings for the variables "0", "1", ...) and "SetParamSingle" (one string for "0"). A value of another type,
/// after the binding's adapter, leaves the texts as they are.
/// </summary>
public sealed class LocalizedStringBinder : IDisposable
{
    private readonly INotifyPropertyChanged _model;
    private readonly IReadOnlyList<LocalizedText> _targets;
    private readonly List<PropertyBinding> _bindings = new();

    public LocalizedStringBinder(INotifyPropertyChanged model, params LocalizedText[] targets)
    {
        _model = model;
        _targets = targets;
    }

    public IReadOnlyList<LocalizedText> Targets => _targets;

    /// <summary>One binding per bound property, for whatever keeps the binder alive.</summary>
    public IReadOnlyList<PropertyBinding> Bindings => _bindings;

    public LocalizedStringBinder SetEntry(string propertyName, Func<object?, object?>? adapter = null) =>
        Bind(propertyName, adapter, v => { if (v is string entry) foreach (var t in _targets) t.SetEntry(entry); });

    public LocalizedStringBinder SetParam(string propertyName, Func<object?, object?>? adapter = null) =>
        Bind(propertyName, adapter, v => { if (v is IReadOnlyList<string> values) foreach (var t in _targets) t.SetParam(values); });

    public LocalizedStringBinder SetParamSingle(string propertyName, Func<object?, object?>? adapter = null) =>
        Bind(propertyName, adapter, v => { if (v is string value) foreach (var t in _targets) t.SetParamSingle(value); });

    private LocalizedStringBinder Bind(string propertyName, Func<object?, object?>? adapter, Action<object?> apply)
    {
        _bindings.Add(new PropertyBinding(_model, propertyName, apply, adapter));
        return this;
    }

    public void Dispose()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
    }
}
