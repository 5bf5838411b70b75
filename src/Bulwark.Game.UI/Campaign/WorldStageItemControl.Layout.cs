using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageItemControl<TId, TRow>
{
    // Green for a stage that can be played, grey for a locked one; a cleared stage has no mark of its own.
    private static readonly Microsoft.Xna.Framework.Color NormalColor = Palette.Confirm;
    private static readonly Microsoft.Xna.Framework.Color DisableColor = Palette.Neutral;

    protected override Widget BuildWidget(Theme theme)
    {
        var button = Button(theme, StageId.ToString(System.Globalization.CultureInfo.InvariantCulture), StageColor, SelectItemCommand, 180);
        if (button.Content is not Label caption) return button;
        // A locked stage carries the padlock, which says why it cannot be played; a bare mark said nothing.
        var padlock = Icon(theme, LockIconKey, 44);
        padlock.VerticalAlignment = VerticalAlignment.Center;
        button.Content = new HorizontalStackPanel { Spacing = 6, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, Widgets = { padlock, caption } };
        void Repaint()
        {
            Paint(button, theme, StageColor);
            caption.TextColor = Palette.TextOn(StageColor);
            padlock.Visible = Lock;
        }
        Keep(button, new PropertyBinding(this, nameof(StageColor), _ => Repaint()));
        Keep(button, new PropertyBinding(this, nameof(Lock), _ => Repaint()));
        Keep(button, new PropertyBinding(this, nameof(StageId), v => caption.Text = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)));
        return button;
    }
}
