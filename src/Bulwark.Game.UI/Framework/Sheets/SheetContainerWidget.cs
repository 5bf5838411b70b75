using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Sheets;

/// <summary>Shows the active sheet of a sheet container, following its changes.</summary>
public sealed class SheetContainerWidget : Panel
{
    private readonly SheetContainer _container;
    private readonly Theme _theme;

    public SheetContainerWidget(SheetContainer container, Theme theme)
    {
        _container = container;
        _theme = theme;
        container.Changed += Rebuild;
        Rebuild();
    }

    private void Rebuild()
    {
        Widgets.Clear();
        if (_container.ActiveSheet is { } sheet) Widgets.Add(sheet.GetWidget(_theme));
    }
}
