using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Switches a leading run of effects by a bound index: "SetEnabledByIndex" (target i on when i ≤ value) and
/// "SetDisabledByIndex" (on when i &gt; value), beside "SetEnabled" for all of them.
/// </summary>
public sealed class ViewEffectArrayBinder : ViewEffectBinder
{
    public ViewEffectArrayBinder(INotifyPropertyChanged model, Widget? owner, params UIEffect[] targets) : base(model, owner, targets)
    {
        Declare<int>("SetEnabledByIndex", value => { for (var i = 0; i < Targets.Count; i++) Targets[i].Enabled = i <= value; });
        Declare<int>("SetDisabledByIndex", value => { for (var i = 0; i < Targets.Count; i++) Targets[i].Enabled = i > value; });
    }

    public ViewEffectArrayBinder SetEnabledByIndex(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetEnabledByIndex", propertyName, adapter);
        return this;
    }

    public ViewEffectArrayBinder SetDisabledByIndex(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetDisabledByIndex", propertyName, adapter);
        return this;
    }
}
