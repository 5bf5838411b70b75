using System.Reflection;

namespace Bulwark.UI.Debug;

/// <summary>One button of a page: a marked method without parameters.</summary>
public sealed class DebugButton
{
    private readonly DebugPage _page;
    private readonly MethodInfo _method;

    internal DebugButton(DebugPage page, MethodInfo method, DebugButtonAttribute mark)
    {
        _page = page;
        _method = method;
        Label = mark.Label ?? method.Name;
        Order = mark.Order;
    }

    public string Label { get; }

    public int Order { get; }

    /// <summary>Runs the button's method as one action, so that the records a cheat changes are saved together.</summary>
    public void Press()
    {
        using var action = Bulwark.Data.Save.WorldGameSaveData.Action();
        _method.Invoke(_page, null);
    }
}
