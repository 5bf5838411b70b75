using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Sheets;

/// <summary>Shows the active sheet of a sheet container, following its changes.</summary>
public sealed class SheetContainerWidget : Panel
{
    private readonly SheetContainer _container;
    private readonly Theme _theme;
    private readonly int _textVersion;

    public SheetContainerWidget(SheetContainer container, Theme theme)
    {
        _container = container;
        _theme = theme;
        _textVersion = container.Context.TextVersion;
        container.Changed += Rebuild;
        Rebuild();
    }

    private void Rebuild()
    {
        // Once the texts changed language the owner builds a new one of these; this one lets go of the sheets.
        if (_container.Context.TextVersion != _textVersion)
        {
            _container.Changed -= Rebuild;
            return;
        }
        Widgets.Clear();
        if (_container.ActiveSheet is { } sheet) Widgets.Add(WidgetFactory.FollowEnabled(this, sheet.GetWidget(_theme)));
    }
}
