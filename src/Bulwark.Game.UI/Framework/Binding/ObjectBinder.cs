/*
 * Links a bool property of the model to the visibility of a list of widgets; ObjectArrayBinder
 * builds on the same targets to show them by index.
 */
using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>The kit's binder for widgets: "SetActive" (bool) shows or hides every target.</summary>
public class ObjectBinder : ViewBinder
{
    public ObjectBinder(INotifyPropertyChanged model, IReadOnlyList<Widget> targets) : base(model)
    {
        Targets = targets;
        Declare<bool>("SetActive", value => { foreach (var target in Targets) target.Visible = value; });
    }

    public IReadOnlyList<Widget> Targets { get; }

    public ObjectBinder SetActive(string propertyName, Func<object?, object?>? adapter = null)
    {
        // The optional adapter can turn a non-bool property into the bool needed.
        Bind("SetActive", propertyName, adapter);
        return this;
    }
}
