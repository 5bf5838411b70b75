using System.Reflection;

namespace Bulwark.UI.Debug;

/// <summary>One editable entry of a page: a marked field read and written by reflection.</summary>
public sealed class DebugEntry
{
    private readonly DebugPage _page;
    private readonly FieldInfo _field;
    private readonly MethodInfo? _afterChange;

    internal DebugEntry(DebugPage page, FieldInfo field, DebugEntryAttribute mark)
    {
        _page = page;
        _field = field;
        Label = mark.Label;
        Order = mark.Order;
        ReadOnly = mark.ReadOnly;
        if (mark.AfterChange is { } name)
            _afterChange = page.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{page.GetType().Name} has no method {name} for its entry {mark.Label}.");
    }

    public string Label { get; }

    public int Order { get; }

    public bool ReadOnly { get; }

    /// <summary>The label's last level; the levels before it are the entry's group.</summary>
    public string Name => Label[(Label.LastIndexOf('/') + 1)..];

    /// <summary>The sub-group, or empty.</summary>
    public string Group => Label.LastIndexOf('/') is var i and >= 0 ? Label[..i] : "";

    public Type ValueType => _field.FieldType;

    /// <summary>The field's value as it is now; read anew every frame.</summary>
    public object? Value => _field.GetValue(_page);

    /// <summary>The user's edit (none for a read-only entry): stores the value, converted to the field's type, then runs the after-change operation.</summary>
    public void SetByUser(object? value)
    {
        if (ReadOnly) return;
        _field.SetValue(_page, Convert(value, ValueType));
        _afterChange?.Invoke(_page, null);
    }

    private static object? Convert(object? value, Type type)
    {
        if (value is null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsInstanceOfType(value)) return value;
        if (type.IsEnum) return value is string name ? Enum.Parse(type, name) : Enum.ToObject(type, value);
        // A number outside the field's range throws OverflowException; the field keeps its value.
        return System.Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
