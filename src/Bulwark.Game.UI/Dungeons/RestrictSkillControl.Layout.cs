/*
 * Wraps the restriction's icon in a button that runs ClickCommand. IconKey is read once, as the
 * widget is built, so Initialize must have set it by then.
 */
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Dungeons;

public sealed partial class RestrictSkillControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var button = new Button { Width = 96, Height = 96, Content = Icon(theme, IconKey, 80), Background = theme.Chip };
        button.Click += (_, _) => ClickCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, ClickCommand);
        return FadeWith(this, button);
    }
}
