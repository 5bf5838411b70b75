/*
 * Builds one calendar cell as a button with two layers: the day's texts and icon below, the claim
 * stamp on top. Property bindings carry the state set by Initialize, HandleMessage and
 * DisableAfterCheck into the frame, the icon's opacity and the stamp's visibility, so a claim
 * changes the cell without building it again.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Checkin;

public sealed partial class DailyCheckinRewardItemControl
{
    public const int CellWidth = 118;

    protected override Widget BuildWidget(Theme theme)
    {
        var icon = Icon(theme, RewardIconKey, 60);
        var cell = new VerticalStackPanel
        {
            Width = CellWidth,
            Height = 176,
            Spacing = 2,
            Padding = new Myra.Graphics2D.Thickness(4, 8),
            Widgets =
            {
                BoundText(this, nameof(DayText), theme, TypeScale.Small, Palette.TextMuted),
                icon,
                BoundText(this, nameof(RewardValueText), theme, TypeScale.Small, Palette.Text),
            },
        };
        // A claimed day is framed green and its reward dimmed, so the next day to claim stands out.
        LitFrameWhen(cell, theme, this, nameof(Claimed), _data?.iconId > 0 ? Palette.Accent : Palette.PanelBorder, Palette.Good);
        // Two flags decide the opacity, so each needs its own binding to this: the reward pop-up
        // sets Received only after the cell has been initialized, which must lift a claimed day
        // from 0.35 back to 1.
        void Dim() => icon.Opacity = Claimed && !Received ? 0.35f : 1f;
        Keep(cell, new PropertyBinding(this, nameof(Claimed), _ => Dim()));
        Keep(cell, new PropertyBinding(this, nameof(Received), _ => Dim()));
        // The stamp pressed on the day just claimed, over the cell until the reward pop-up opens.
        var mark = Text(theme, TypeScale.Small, Palette.TextOn(Palette.Cancel), Caption(this, "claimed", "Claimed"), wrap: false);
        mark.HorizontalAlignment = HorizontalAlignment.Center;
        mark.VerticalAlignment = VerticalAlignment.Center;
        // At a CellWidth of 118 the stamp is 110 wide, so 4 stay free on either side once it is
        // centred.
        var stamp = new Panel
        {
            Width = CellWidth - 8,
            Height = 64,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Background = theme.Fill(Palette.Cancel),
            Widgets = { mark },
        };
        Keep(stamp, new PropertyBinding(this, nameof(StampShown), v => stamp.Visible = v is true));
        // The stamp must follow the cell in the panel to be drawn over it.
        var button = new Button { Content = new Panel { Widgets = { cell, stamp } }, Background = null, Width = CellWidth };
        button.Click += (_, _) => OpenInfoCommand.Execute(null);
        Framework.Map.TapNames.Runs(button, OpenInfoCommand);
        return button;
    }
}
