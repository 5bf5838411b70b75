using System.Globalization;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// A localised text: a table entry and its string variables named "0", "1", ...; <see cref="Text"/> follows both.
/// </summary>
public sealed class LocalizedText : ObservableObject
{
    private readonly Func<string, object?[], string> _localize;
    private readonly SortedDictionary<string, object> _variables = new(StringComparer.Ordinal);
    private string _entry = "";

    public LocalizedText(Func<string, object?[], string> localize) => _localize = localize;

    public string Table => "Localization";

    public string Entry => _entry;

    public string Text { get; private set; } = "";

    public IReadOnlyDictionary<string, object> Variables => _variables;

    /// <summary>"SetEntry".</summary>
    public void SetEntry(string? entry)
    {
        if (entry is null) return;
        _entry = entry;
        Refresh();
    }

    /// <summary>"SetParam": variable k gets the k-th string; a variable of another kind under that name stays.</summary>
    public void SetParam(IReadOnlyList<string>? values)
    {
        if (values is null) return;
        for (var k = 0; k < values.Count; k++) SetVariable(k.ToString(CultureInfo.InvariantCulture), values[k]);
        Refresh();
    }

    /// <summary>"SetParamSingle": variable "0" gets the value.</summary>
    public void SetParamSingle(string? value)
    {
        if (value is null) return;
        SetVariable("0", value);
        Refresh();
    }

    /// <summary>A variable of another kind (a number), set by the template.</summary>
    public void SetVariable(string name, object value)
    {
        if (value is string && _variables.TryGetValue(name, out var present) && present is not string) return;
        _variables[name] = value;
    }

    private void Refresh()
    {
        var args = new List<object?>();
        for (var k = 0; _variables.TryGetValue(k.ToString(CultureInfo.InvariantCulture), out var v); k++) args.Add(v);
        Text = _entry.Length == 0 ? "" : _localize(_entry, args.ToArray());
        OnPropertyChanged(nameof(Text));
    }
}
