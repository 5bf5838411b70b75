using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Shop;

public sealed partial class GachaCutScene
{
    private static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["gray"] = new(150, 152, 166),
        ["blue"] = new(70, 140, 255),
        ["purple"] = new(176, 92, 236),
        ["yellow"] = new(252, 204, 64),
    };

    protected override Widget BuildWidget(Theme theme)
    {
        var root = new Panel { Background = new SolidBrush(new Color(8, 10, 20, 235)) };
        var pieces = new List<(Panel Widget, int Part)>();
        // Trails first, so that the orbs stand in front of them.
        for (var part = Skeleton.Parts.Count - 1; part >= 0; part--)
        {
            var slot = Skeleton.Parts[part].Name;
            var colour = Colours.GetValueOrDefault(Attachments.GetValueOrDefault(slot, "yellow"), Colours["yellow"]);
            var piece = new Panel { Background = new SolidBrush(colour), HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
            pieces.Add((piece, part));
            root.Widgets.Add(piece);
        }
        var caption = Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "shop_gacha_summoning", "Summoning..."));
        caption.VerticalAlignment = VerticalAlignment.Bottom;
        caption.Top = -240;
        root.Widgets.Add(caption);
        Keep(root, new PropertyBinding(this, nameof(Time), _ =>
        {
            foreach (var (piece, part) in pieces)
            {
                var pose = Pose(part);
                var size = Skeleton.Parts[part].Size;
                piece.Width = (int)(size.x * pose.Scale.x);
                piece.Height = (int)(size.y * pose.Scale.y);
                piece.Left = (int)pose.Offset.x;
                piece.Top = (int)-pose.Offset.y;
                piece.Opacity = pose.Alpha;
            }
        }));
        return FadeWith(this, root);
    }
}
