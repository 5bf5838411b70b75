/*
 * Lays out one dealt card as a button around a vertical stack of tag, icon, name, stars and
 * description. Name, stars, description and horizontal scale are bound and follow the control. The
 * tag, the border colour and the icon are read once while building, so a later change of IsNew or
 * IconSkill does not reach them.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Urf;

public sealed partial class UrfModeSkillCardControl
{
    public const int CardWidth = 300;

    protected override Widget BuildWidget(Theme theme)
    {
        var tag = Text(theme, TypeScale.Small, IsNew ? Palette.Good : Palette.Accent, IsNew ? Caption(this, "urf_new_skill", "New") : Caption(this, "urf_upgrade", "Upgrade"), wrap: false);
        tag.HorizontalAlignment = HorizontalAlignment.Center;
        var name = BoundText(this, nameof(NameSkill), theme, TypeScale.Caption, Palette.Text);
        name.HorizontalAlignment = HorizontalAlignment.Center;
        name.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        // Initialize stores the level minus one, so the one is added back here: a level 3 card has
        // index 2 and shows three stars.
        var stars = BoundText(this, nameof(MaxStarIndex), theme, TypeScale.Small, Palette.Accent, v => new string('\u2605', v is int i ? i + 1 : 1));
        stars.HorizontalAlignment = HorizontalAlignment.Center;
        var description = BoundText(this, nameof(DescriptionSkill), theme, TypeScale.Small, Palette.TextMuted);
        description.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        var face = new VerticalStackPanel
        {
            Spacing = 10,
            Width = CardWidth,
            Padding = new Myra.Graphics2D.Thickness(14, 18),
            Background = theme.ChipBrush(IsNew ? Palette.Good : Palette.PanelBorder),
            Widgets = { tag, Icon(theme, IconSkill, 150), name, stars, description },
        };
        var card = new Button { Content = face, Background = null, Width = CardWidth };
        card.Click += (_, _) => SelectCommand.Execute(null);
        Framework.Map.TapNames.Runs(card, SelectCommand);
        // Initialize folds the card to 0 and the tween of WillEnter opens it to 1; the floor draws
        // the folded card at a hundredth of its width, never at zero scale.
        Keep(card, new PropertyBinding(this, nameof(ScaleX), v => card.Scale = new Vector2(v is float x ? Math.Max(x, 0.01f) : 1f, 1f)));
        return card;
    }
}
