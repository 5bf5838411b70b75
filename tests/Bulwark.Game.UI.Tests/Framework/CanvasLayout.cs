using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Views laid out as the window lays them out, without a window: each view's widget on the 1080 x 1920 canvas,
/// measured with the game's text face, so that a test can read where every widget and every text lands.
/// </summary>
public static class CanvasLayout
{
    public const int Width = 1080;
    public const int Height = 1920;

    private static Theme? s_theme;

    /// <summary>A theme with the game's Latin face and no device: the sizes of texts are real, nothing is drawn.</summary>
    public static Theme Theme
    {
        get
        {
            HeadlessStylesheet.Install();
            if (s_theme is not null) return s_theme;
            var fonts = new FontSystem();
            fonts.AddFont(File.ReadAllBytes(FontFile("NotoSans-Regular.ttf")));
            return s_theme = new Theme(null, fonts);
        }
    }

    private static Theme? s_fallbackTheme;

    /// <summary>
    /// The theme with the window's fallback faces behind the Latin one, in the window's order: signs the Latin face
    /// lacks (the stars) take a fallback's wider glyphs.
    /// </summary>
    public static Theme FallbackTheme
    {
        get
        {
            HeadlessStylesheet.Install();
            if (s_fallbackTheme is not null) return s_fallbackTheme;
            var fonts = new FontSystem();
            foreach (var file in new[] { "NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf" })
                fonts.AddFont(File.ReadAllBytes(FontFile(file)));
            return s_fallbackTheme = new Theme(null, fonts);
        }
    }

    public static string FontFile(string name) =>
        Directory.EnumerateFiles("/usr/share/fonts", name, SearchOption.AllDirectories).FirstOrDefault()
        ?? throw new FileNotFoundException($"{name} is not installed (Debian package fonts-noto-core); ./test installs it.");

    /// <summary>The view's widget, stretched over the canvas as a screen or centred as a modal, measured and arranged.</summary>
    public static Widget Arrange(View view, bool stretch = true, Theme? theme = null)
    {
        var widget = view.GetWidget(theme ?? Theme);
        if (widget.Parent is Container parent) parent.Widgets.Remove(widget);
        if (stretch && widget.Width is null && widget.Height is null)
        {
            widget.HorizontalAlignment = HorizontalAlignment.Stretch;
            widget.VerticalAlignment = VerticalAlignment.Stretch;
        }
        var root = new Panel { Width = Width, Height = Height, Widgets = { widget } };
        root.Measure(new Point(Width, Height));
        root.Arrange(new Rectangle(0, 0, Width, Height));
        return widget;
    }

    /// <summary>
    /// Views drawn over one another as the window draws them (screens, then modals, then activities), in one canvas
    /// as the drawing layer's, so that a view that reads where another one's widget is (the tutorial's focus) finds it.
    /// </summary>
    public static Panel Stack(params (View View, bool Stretch)[] views)
    {
        var canvas = new Panel { Id = Bulwark.UI.Framework.ViewLayer.CanvasId, Width = Width, Height = Height };
        foreach (var (view, stretch) in views)
        {
            var widget = view.GetWidget(Theme);
            if (widget.Parent is Container parent) parent.Widgets.Remove(widget);
            if (stretch && widget.Width is null && widget.Height is null)
            {
                widget.HorizontalAlignment = HorizontalAlignment.Stretch;
                widget.VerticalAlignment = VerticalAlignment.Stretch;
            }
            canvas.Widgets.Add(widget);
        }
        Layout(canvas);
        return canvas;
    }

    /// <summary>Lays the canvas's views out again, after they changed.</summary>
    public static void Layout(Panel canvas)
    {
        canvas.Measure(new Point(Width, Height));
        canvas.Arrange(new Rectangle(0, 0, Width, Height));
    }

    /// <summary>Takes the widget out of the test's canvas again, so the window's own layer could take it.</summary>
    public static void Release(Widget widget)
    {
        if (widget.Parent is Container parent) parent.Widgets.Remove(widget);
    }

    /// <summary>Every widget under <paramref name="widget"/> that is shown, with itself, parents before children.</summary>
    public static IEnumerable<Widget> Shown(Widget widget)
    {
        if (!widget.Visible) yield break;
        yield return widget;
        foreach (var child in widget.GetChildren(false, _ => true))
            foreach (var shown in Shown(child))
                yield return shown;
    }

    /// <summary>
    /// The shown widgets under <paramref name="root"/> that got less room than their own size (a stack squashes what
    /// comes last when its children need more than it has), or that stick out of the nearest widget under them with a
    /// fill of its own (a button out of its pill or its panel), by name. What a scroller holds may lie beyond it.
    /// </summary>
    public static List<string> Outside(Widget root)
    {
        var outside = new List<string>();
        foreach (var widget in Shown(root))
        {
            // A red dot hangs over its button's corner by design.
            if (widget == root || widget.Parent is null || Scrolls(widget) || widget.Id == Bulwark.UI.Framework.Widgets.WidgetFactory.RedDotId) continue;
            var own = OnCanvas(widget);
            if (own.Width < (widget.Width ?? 0) || own.Height < (widget.Height ?? 0))
                outside.Add($"{Describe(widget)} squashed to {own.Width}x{own.Height} of {widget.Width}x{widget.Height}");
            var ground = widget.Parent;
            while (ground is not null && ground != root && ground.Background is null) ground = ground.Parent;
            if (ground is null || own.Width == 0 || own.Height == 0) continue;
            var room = OnCanvas(ground);
            if (!room.Contains(own)) outside.Add($"{Describe(widget)} {own} outside {Describe(ground)} {room}");
        }
        return outside;
    }

    /// <summary>
    /// Where the label's text is drawn on the canvas: its measured size, placed inside the label's margin and padding
    /// as its alignment places it; a wrapping label's lines take the label's width.
    /// </summary>
    public static Rectangle TextBox(Label label)
    {
        // The label's content box: its own box less its margin and padding.
        var origin = label.ToGlobal(Point.Zero);
        var inside = new Rectangle(origin.X + label.ActualBounds.X, origin.Y + label.ActualBounds.Y, label.ActualBounds.Width, label.ActualBounds.Height);
        if (label.Font is not { } font || string.IsNullOrEmpty(label.Text)) return inside;
        if (label.Wrap)
        {
            // The lines as the label itself breaks them at its width.
            var lines = label.Measure(new Point(label.Bounds.Width, 100_000)).Y - (label.Bounds.Height - label.ActualBounds.Height);
            return new Rectangle(inside.X, inside.Y, inside.Width, lines);
        }
        var size = font.MeasureString(label.Text).ToPoint();
        var x = label.TextAlign switch
        {
            FontStashSharp.RichText.TextHorizontalAlignment.Center => inside.X + (inside.Width - size.X) / 2,
            FontStashSharp.RichText.TextHorizontalAlignment.Right => inside.Right - size.X,
            _ => inside.X,
        };
        return new Rectangle(x, inside.Y, size.X, size.Y);
    }

    /// <summary>
    /// The texts under <paramref name="root"/> that are cut: a text larger than its own label, or one that reaches past
    /// a widget above it that cuts what it holds (a clipping panel, or a scroller across the way it does not scroll).
    /// </summary>
    public static List<string> Clipped(Widget root)
    {
        var clipped = new List<string>();
        foreach (var label in Shown(root).OfType<Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text)))
        {
            var text = TextBox(label);
            var own = OnCanvas(label);
            // A pixel of rounding either way is no cut.
            own.Inflate(2, 2);
            if (!own.Contains(text)) clipped.Add($"\"{label.Text}\" {text} cut by its own box {OnCanvas(label)}");
            for (var w = label.Parent; w is not null && w != root.Parent; w = w.Parent)
            {
                var room = OnCanvas(w);
                room.Inflate(2, 2);
                var cuts = w.ClipToBounds && !room.Contains(text);
                // A scroller moves its content up and down: only its sides cut.
                if (w is ScrollViewer or Bulwark.UI.Framework.Scrolling.ScrollerWidget) cuts = text.Left < room.Left || text.Right > room.Right;
                if (!cuts) continue;
                clipped.Add($"\"{label.Text}\" {text} cut by {Describe(w)} {OnCanvas(w)}");
                break;
            }
        }
        return clipped;
    }

    /// <summary>
    /// What lies over what under <paramref name="root"/>: two texts drawn over each other, a red dot over a text, and
    /// two items of one stack or grid that take the same place.
    /// </summary>
    public static List<string> Overlapping(Widget root)
    {
        var overlaps = new List<string>();
        var shown = Shown(root).ToList();
        var texts = shown.OfType<Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text)).Select(l => (Label: l, Box: TextBox(l))).ToList();
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (Meets(texts[i].Box, texts[j].Box, 6) && !Covered(texts[i].Label, texts[j].Label, Rectangle.Intersect(texts[i].Box, texts[j].Box)))
                    overlaps.Add($"\"{texts[i].Label.Text}\" {texts[i].Box} and \"{texts[j].Label.Text}\" {texts[j].Box} drawn over each other");
        foreach (var dot in shown.Where(w => w.Background is Myra.Graphics2D.Brushes.SolidBrush { Color: var c } && c == Palette.RedDot))
            foreach (var (label, box) in texts.Where(t => Meets(OnCanvas(dot), t.Box, 2)))
            {
                var (below, above) = shown.IndexOf(dot) < shown.IndexOf(label) ? ((Widget)dot, (Widget)label) : (label, dot);
                if (!Covered(below, above, Rectangle.Intersect(OnCanvas(dot), box))) overlaps.Add($"a red dot {OnCanvas(dot)} over \"{label.Text}\" {box}");
            }
        foreach (var stack in shown.OfType<Container>().Where(c => c is StackPanel or Grid && !Scrolls(c)))
        {
            var items = stack.Widgets.Where(w => w.Visible && w.Bounds.Width > 0 && w.Bounds.Height > 0).ToList();
            for (var i = 0; i < items.Count; i++)
                for (var j = i + 1; j < items.Count; j++)
                    if (!SameCell(stack, items[i], items[j]) && Meets(OnCanvas(items[i]), OnCanvas(items[j]), 2))
                        overlaps.Add($"{Describe(items[i])} {OnCanvas(items[i])} and {Describe(items[j])} {OnCanvas(items[j])} share their place in {Describe(stack)}");
        }
        return overlaps;
    }

    /// <summary>
    /// Whether what is drawn first lies under a filled layer of what is drawn after it (a panel laid over a list):
    /// then it is hidden there, not drawn over.
    /// </summary>
    private static bool Covered(Widget below, Widget above, Rectangle where)
    {
        var under = new HashSet<Widget>();
        for (var w = below.Parent; w is not null; w = w.Parent) under.Add(w);
        for (var w = above.Parent; w is not null && !under.Contains(w); w = w.Parent)
            if (w.Background is not null && OnCanvas(w).Contains(where)) return true;
        return false;
    }

    /// <summary>Two items a grid puts in one cell on purpose, one over the other.</summary>
    private static bool SameCell(Container container, Widget a, Widget b) =>
        container is Grid && Grid.GetRow(a) == Grid.GetRow(b) && Grid.GetColumn(a) == Grid.GetColumn(b);

    /// <summary>Whether two boxes share more than <paramref name="slack"/> pixels each way (a line's box holds its gaps).</summary>
    private static bool Meets(Rectangle a, Rectangle b, int slack)
    {
        var both = Rectangle.Intersect(a, b);
        return both.Width > slack && both.Height > slack;
    }

    /// <summary>Whether a scroller holds the widget, which then moves within it.</summary>
    private static bool Scrolls(Widget widget)
    {
        for (var w = widget.Parent; w is not null; w = w.Parent)
            if (w is ScrollViewer or Bulwark.UI.Framework.Scrolling.ScrollerWidget) return true;
        return false;
    }

    /// <summary>The widget's rectangle on the canvas.</summary>
    public static Rectangle OnCanvas(Widget widget)
    {
        var origin = widget.ToGlobal(Point.Zero);
        return new Rectangle(origin.X, origin.Y, widget.Bounds.Width, widget.Bounds.Height);
    }

    /// <summary>A short name of the widget for a failure: its type and its text or the texts inside it.</summary>
    public static string Describe(Widget widget)
    {
        var texts = Shown(widget).OfType<Label>().Select(l => l.Text).Where(t => !string.IsNullOrEmpty(t)).Take(2).ToList();
        return texts.Count == 0 ? widget.GetType().Name : $"{widget.GetType().Name} \"{string.Join(" / ", texts)}\"";
    }
}
