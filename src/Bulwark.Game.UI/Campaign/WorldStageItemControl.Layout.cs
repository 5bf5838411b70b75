using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageItemControl<TId, TRow>
{
    protected override Widget BuildWidget(Theme theme)
    {
        var button = Button(theme, StageId.ToString(System.Globalization.CultureInfo.InvariantCulture), Lock ? Palette.Neutral : Palette.Confirm, SelectItemCommand, 180);
        Keep(button, new PropertyBinding(this, nameof(Lock), v => Paint(button, theme, v is true ? Palette.Neutral : Palette.Confirm)));
        if (button.Content is Label caption) Keep(button, new PropertyBinding(this, nameof(StageId), v => caption.Text = (Lock ? "\u2022 " : "") + v));
        return button;
    }
}
