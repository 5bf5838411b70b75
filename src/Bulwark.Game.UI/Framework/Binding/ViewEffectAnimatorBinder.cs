using System.ComponentModel;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Picks the one effect of its animators that pulses by a bound index ("SetEnabledOnlyIndex"). Given no targets, it
/// drives the animator of its own widget.
/// </summary>
public sealed class ViewEffectAnimatorBinder : ViewBinder
{
    public ViewEffectAnimatorBinder(INotifyPropertyChanged model, Widget? owner, params ViewEffectAnimator[] targets) : base(model)
    {
        Targets = WidgetComponents.TargetsOrOwn(owner, targets);
        Declare<int>("SetEnabledOnlyIndex", value => { foreach (var target in Targets) target.SetEnabledOnlyIndex(value); });
    }

    public IReadOnlyList<ViewEffectAnimator> Targets { get; }

    public ViewEffectAnimatorBinder SetEnabledOnlyIndex(string propertyName, Func<object?, object?>? adapter = null)
    {
        Bind("SetEnabledOnlyIndex", propertyName, adapter);
        return this;
    }
}
