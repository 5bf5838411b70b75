using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Switches effects by a bound bool ("SetEnabled"). Given no targets, it switches the effect of its own widget.
/// </summary>
public class ViewEffectBinder : ViewBinder
{
    public ViewEffectBinder(INotifyPropertyChanged model, Widget? owner, params UIEffect[] targets) : base(model)
    {
        Targets = WidgetComponents.TargetsOrOwn(owner, targets);
        Declare<bool>("SetEnabled", value => { foreach (var target in Targets) target.Enabled = value; });
    }

    public IReadOnlyList<UIEffect> Targets { get; }

    public ViewEffectBinder SetEnabled(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetEnabled", propertyName, adapter);
        return this;
    }
}
