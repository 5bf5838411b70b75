using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Shows a leading run of its widgets by a bound index: "SetActiveByIndex" (target i shown when i ≤ value) and
/// "SetInactiveByIndex" (shown when i &gt; value), beside the object binder's own "SetActive".
/// </summary>
public sealed class ObjectArrayBinder : ObjectBinder
{
    public ObjectArrayBinder(INotifyPropertyChanged model, params Widget[] targets) : this(model, (IReadOnlyList<Widget>)targets)
    {
    }

    public ObjectArrayBinder(INotifyPropertyChanged model, IReadOnlyList<Widget> targets) : base(model, targets)
    {
        Declare<int>("SetActiveByIndex", value => { for (var i = 0; i < Targets.Count; i++) Targets[i].Visible = i <= value; });
        Declare<int>("SetInactiveByIndex", value => { for (var i = 0; i < Targets.Count; i++) Targets[i].Visible = i > value; });
    }

    public ObjectArrayBinder SetActiveByIndex(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetActiveByIndex", propertyName, adapter);
        return this;
    }

    public ObjectArrayBinder SetInactiveByIndex(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetInactiveByIndex", propertyName, adapter);
        return this;
    }
}
