using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageItemControl<TId, TRow>
{
    /// <summary>Gold for a stage passed at the map's difficulty, green for one to play, grey for a locked one.</summary>
    public Microsoft.Xna.Framework.Color Fill => Lock ? Palette.Neutral : Passed ? Palette.Accent : Palette.Confirm;

    protected override Widget BuildWidget(Theme theme)
    {
        var button = Button(theme, StageId.ToString(System.Globalization.CultureInfo.InvariantCulture), Fill, SelectItemCommand, 180);
        Keep(button, new PropertyBinding(this, nameof(Lock), _ => Paint(button, theme, Fill)));
        Keep(button, new PropertyBinding(this, nameof(Passed), _ => Paint(button, theme, Fill)));
        if (button.Content is Label caption) Keep(button, new PropertyBinding(this, nameof(StageId), v => caption.Text = (Lock ? "\u2022 " : "") + v));
        return button;
    }
}
