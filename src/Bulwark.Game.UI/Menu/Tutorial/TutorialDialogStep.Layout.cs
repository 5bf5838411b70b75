using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using CommunityToolkit.Mvvm.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu.Tutorial;

public abstract partial class TutorialDialogStep
{
    [RelayCommand]
    private void Tap() => Advance();

    protected override Widget BuildWidget(Theme theme)
    {
        var line = BoundText(this, nameof(VisibleText), theme, TypeScale.Body, Palette.Text);
        line.HorizontalAlignment = HorizontalAlignment.Left;
        line.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Left;
        // The one speaking is named: the partner while it talks, else the main character.
        var mainName = Caption(this, "tutorial_main_character", "Commander");
        var partnerName = Caption(this, "tutorial_partner", "Scout Mira");
        var names = BoundText(this, nameof(PartnerTalking), theme, TypeScale.Body, Palette.Accent, v => v is true ? partnerName : mainName);
        names.HorizontalAlignment = HorizontalAlignment.Left;
        var dialog = VisibleWhen(this, nameof(DialogActive), new VerticalStackPanel
        {
            Spacing = 20,
            Padding = theme.PanelPadding,
            Background = theme.Panel,
            Margin = new Thickness(24, 0, 24, 220),
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Bottom,
            Widgets =
            {
                names,
                line,
                Text(theme, TypeScale.Small, Palette.TextMuted, Caption(this, "tutorial_tap_to_go_on", "Tap to go on")),
            },
        });
        // The tap area lies over the dialog as well, so a tap on the box that says "Tap to go on" goes on too; the
        // dimming is a panel of its own beneath the dialog.
        var dim = new Panel { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch, Background = theme.Fill(new Microsoft.Xna.Framework.Color(0, 0, 0, 110)) };
        var tapArea = new Button { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch, Background = theme.Fill(Microsoft.Xna.Framework.Color.Transparent) };
        tapArea.OverBackground = tapArea.PressedBackground = tapArea.Background;
        tapArea.Click += (_, _) => TapCommand.Execute(null);
        Framework.Map.TapNames.Runs(tapArea, TapCommand);
        VisibleWhen(this, nameof(BgButton), dim);
        VisibleWhen(this, nameof(BgButton), tapArea);
        return new Panel { Widgets = { dim, dialog, tapArea } };
    }
}
