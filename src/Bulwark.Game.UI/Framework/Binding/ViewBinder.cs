using System.ComponentModel;
using System.Reflection;
using Serilog;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// The kit's binder: a set of named binding properties ("SetEntry", "SetEnabled", ...), each tied to an observable
/// property of the model by name through an optional adapter. A change of that property sends its value through the
/// adapter, converts it to the binding property's parameter type and, when that succeeds, runs the binder's effect;
/// a value of another type changes nothing. Every binder of the kit stands on this plumbing.
/// </summary>
public abstract class ViewBinder : IDisposable
{
    private readonly List<BindingProperty> _properties = new();
    private bool _listening;

    /// <summary>A binder listens from the start: each binding property attaches once it is given a property name.</summary>
    protected ViewBinder(INotifyPropertyChanged model)
    {
        Model = model;
        _listening = true;
    }

    public INotifyPropertyChanged Model { get; }

    /// <summary>
    /// The bind-failure hook: the binding property whose model property could not be attached or read, and why. The
    /// binder carries on with its other properties; without a handler the failure is logged.
    /// </summary>
    public event Action<string, Exception>? BindFailed;

    /// <summary>The names of the binding properties, the kit's own first.</summary>
    public IEnumerable<string> BindingPropertyNames => _properties.Select(p => p.Name);

    /// <summary>Declares a binding property and its effect, with the one converter of its parameter type.</summary>
    protected void Declare<T>(string name, Action<T> effect)
    {
        var converter = ValueConverter<T>.Instance;
        _properties.Add(new BindingProperty(name, value =>
        {
            if (converter.TryConvert(value, out var converted)) effect(converted);
        }));
    }

    /// <summary>Ties the binding property to the model's property of that name; false for a name the binder lacks.</summary>
    public bool SetTargetPropertyName(string bindingProperty, string? targetPropertyName)
    {
        if (Find(bindingProperty) is not { } property) return false;
        Detach(property);
        property.TargetPropertyName = targetPropertyName;
        if (_listening && Attach(property)) Send(property);
        return true;
    }

    /// <summary>Sets the adapter the values of that binding property pass through; false for a name the binder lacks.</summary>
    public bool SetAdapter(string bindingProperty, Func<object?, object?>? adapter)
    {
        if (Find(bindingProperty) is not { } property) return false;
        property.Adapter = adapter;
        return true;
    }

    /// <summary>Both at once, for a layout that binds in one line; the current value arrives at once while listening.</summary>
    protected void Bind(string bindingProperty, string targetPropertyName, Func<object?, object?>? adapter)
    {
        SetAdapter(bindingProperty, adapter);
        SetTargetPropertyName(bindingProperty, targetPropertyName);
    }

    /// <summary>Attaches every named binding property to the model and sends the current values; a second call does nothing.</summary>
    public void StartListening()
    {
        if (_listening) return;
        _listening = true;
        foreach (var property in _properties)
            if (Attach(property)) Send(property);
    }

    /// <summary>Detaches every listener.</summary>
    public void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        foreach (var property in _properties) Detach(property);
    }

    /// <summary>Reads every bound property again, so that its current value arrives.</summary>
    public void Refresh()
    {
        foreach (var property in _properties)
            if (property.Getter is not null) Send(property);
    }

    public void Dispose() => StopListening();

    private BindingProperty? Find(string name) => _properties.Find(p => p.Name == name);

    private bool Attach(BindingProperty property)
    {
        if (property.TargetPropertyName is not { } name) return false;
        var getter = Model.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (getter is null)
        {
            Fail(property, new ArgumentException($"{Model.GetType().Name} has no property {name}."));
            return false;
        }
        property.Getter = getter;
        property.Listener = (_, e) =>
        {
            if (string.IsNullOrEmpty(e.PropertyName) || e.PropertyName == name) Send(property);
        };
        Model.PropertyChanged += property.Listener;
        return true;
    }

    private void Detach(BindingProperty property)
    {
        if (property.Listener is { } listener) Model.PropertyChanged -= listener;
        property.Listener = null;
        property.Getter = null;
    }

    private void Send(BindingProperty property)
    {
        object? value;
        try { value = property.Getter!.GetValue(Model); }
        catch (TargetInvocationException e)
        {
            Fail(property, e.InnerException ?? e);
            return;
        }
        property.OnChanged(property.Adapter is { } adapter ? adapter(value) : value);
    }

    private void Fail(BindingProperty property, Exception error)
    {
        if (BindFailed is { } hook) hook(property.Name, error);
        else Log.Warning(error, "{Binder} could not bind {BindingProperty} to {Property}", GetType().Name, property.Name, property.TargetPropertyName);
    }

    private sealed class BindingProperty(string name, Action<object?> onChanged)
    {
        public string Name { get; } = name;
        public Action<object?> OnChanged { get; } = onChanged;
        public string? TargetPropertyName { get; set; }
        public Func<object?, object?>? Adapter { get; set; }
        public PropertyInfo? Getter { get; set; }
        public PropertyChangedEventHandler? Listener { get; set; }
    }

    // One converter per parameter type, made once. A text is only ever a text: a number bound to an entry changes nothing.
    private sealed class ValueConverter<T>
    {
        public static readonly ValueConverter<T> Instance = new();

        public bool TryConvert(object? value, out T result)
        {
            switch (value)
            {
                case T typed:
                    result = typed;
                    return true;
                case IConvertible number when typeof(T) == typeof(int) && value is byte or sbyte or short or ushort or long or uint:
                    try
                    {
                        result = (T)(object)Convert.ToInt32(number, System.Globalization.CultureInfo.InvariantCulture);
                        return true;
                    }
                    catch (OverflowException)
                    {
                        break;
                    }
            }
            result = default!;
            return false;
        }
    }
}
