using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Binds a model's properties to localised texts: "SetEntry" (the table entry, a string), "SetParam" (a list of
/// strings for the variables "0", "1", ...) and "SetParamSingle" (one string for "0"). A value of another type,
/// after the binding's adapter, leaves the texts as they are. Given no targets, it binds the localised text of its
/// own widget.
/// </summary>
public sealed class LocalizedStringBinder : ViewBinder
{
    public LocalizedStringBinder(INotifyPropertyChanged model, params LocalizedText[] targets) : this(model, null, targets)
    {
    }

    public LocalizedStringBinder(INotifyPropertyChanged model, Widget? owner, params LocalizedText[] targets) : base(model)
    {
        Targets = WidgetComponents.TargetsOrOwn(owner, targets);
        Declare<string>("SetEntry", entry => { foreach (var t in Targets) t.SetEntry(entry); });
        Declare<IReadOnlyList<string>>("SetParam", values => { foreach (var t in Targets) t.SetParam(values); });
        Declare<string>("SetParamSingle", value => { foreach (var t in Targets) t.SetParamSingle(value); });
    }

    public IReadOnlyList<LocalizedText> Targets { get; }

    public LocalizedStringBinder SetEntry(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetEntry", propertyName, adapter);
        return this;
    }

    public LocalizedStringBinder SetParam(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetParam", propertyName, adapter);
        return this;
    }

    public LocalizedStringBinder SetParamSingle(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetParamSingle", propertyName, adapter);
        return this;
    }
}
