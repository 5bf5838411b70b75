using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Skills;

public sealed partial class SkillColumnControl
{
    protected override Widget BuildWidget(Theme theme)
    {
        var colour = Palette.Rgb(ElementType.ToColorElement());
        var header = new HorizontalStackPanel
        {
            Spacing = 8,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets = { Icon(theme, SkillElementSpriteKey, 48), Text(theme, TypeScale.Caption, colour, Context.Localize(Bulwark.Data.Database.L10nKeys.GetKeySkillElement(ElementType).Value), wrap: false) },
        };
        var tree = new VerticalStackPanel { Spacing = 0, HorizontalAlignment = HorizontalAlignment.Center };
        // Each slot is followed by its line, and the last line leads nowhere, so it is left out.
        var textVersion = Context.TextVersion;
        void Rebuild()
        {
            // A build of an earlier language lets go of the slots, which the new build holds.
            if (Context.TextVersion != textVersion)
            {
                SkillSlotContainer.Changed -= Rebuild;
                LineContainer.Changed -= Rebuild;
                return;
            }
            tree.Widgets.Clear();
            var slots = SkillSlotContainer.Controls;
            var lines = LineContainer.Controls;
            for (var i = 0; i < slots.Count; i++)
            {
                var slot = slots[i].GetWidget(theme);
                // The widget map names a tree's skill by its id, as it does a slot row's.
                Framework.Map.TapNames.SetCell(slot, slots[i].MapName);
                tree.Widgets.Add(slot);
                if (i + 1 < slots.Count && i < lines.Count) tree.Widgets.Add(lines[i].GetWidget(theme));
            }
        }
        SkillSlotContainer.Changed += Rebuild;
        LineContainer.Changed += Rebuild;
        Rebuild();
        return FadeWith(this, new VerticalStackPanel
        {
            Id = SkillRowsPanel.ColumnId,
            Width = 250,
            Spacing = 12,
            Padding = new Myra.Graphics2D.Thickness(0, 12, 0, 12),
            Background = theme.Fill(Palette.PanelFill),
            Widgets = { header, tree },
        });
    }
}
