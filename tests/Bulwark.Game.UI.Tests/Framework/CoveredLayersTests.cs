/*
 * Builds small stacks of Myra panels on one canvas, where a later child lies over an earlier one,
 * and hands the root to CoveredLayers. Update writes its verdict into each layer's Visible, so the
 * tests read it from there and from HiddenCount. OpaqueBottom is asked after Update, since its
 * answer is compared with the first child still visible. Layout runs before Update, and again when
 * the stack has changed, so that a new layer has its bounds by the time it is judged.
 */
using Bulwark.UI.Framework;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The layers nobody can see are not drawn: under a layer that paints the whole canvas opaquely, or faded out; every
/// layer that shows a pixel still is, and what was hidden comes back once it can be seen.
/// </summary>
[Collection(nameof(CoveredLayersTests))]
public sealed class CoveredLayersTests
{
    private const int Width = 1080;
    private const int Height = 1920;

    /// <summary>
    /// Stretches over the whole canvas unless a margin or a width makes it smaller. A null fill
    /// leaves the panel without a background, and opacity fades the layer without changing the
    /// alpha of its brush, so the two kinds of transparency can be tested apart.
    /// </summary>
    private static Panel Layer(Color? fill, float opacity = 1f, Thickness? margin = null, int? width = null) => new()
    {
        Background = fill is { } c ? new SolidBrush(c) : null,
        Opacity = opacity,
        Margin = margin ?? Thickness.Zero,
        Width = width,
        HorizontalAlignment = HorizontalAlignment.Stretch,
        VerticalAlignment = VerticalAlignment.Stretch,
    };

    private static Panel Canvas(params Widget[] layers)
    {
        var root = new Panel { Width = Width, Height = Height };
        foreach (var layer in layers) root.Widgets.Add(layer);
        Arrange(root);
        return root;
    }

    /// <summary>
    /// These panels are on no desktop that would lay them out, so the root is measured and arranged
    /// by hand at the canvas size.
    /// </summary>
    private static void Arrange(Panel root)
    {
        root.Measure(new Point(Width, Height));
        root.Arrange(new Rectangle(0, 0, Width, Height));
    }

    private static readonly Color Navy = new(18, 22, 38);

    /// <summary>
    /// Each case holds a function and not a panel, so the widget is built inside the test that puts
    /// it on a canvas. The text only names the case when an assertion fails.
    /// </summary>
    public static TheoryData<string, Func<Panel>, bool> Tops => new()
    {
        { "an opaque screen", () => Layer(Navy), true },
        { "a see-through fill", () => Layer(new Color(0, 0, 0, 200)), false },
        { "an opaque screen fading in", () => Layer(Navy, opacity: 0.5f), false },
        { "an opaque panel with a margin", () => Layer(Navy, margin: new Thickness(20)), false },
        { "an opaque panel narrower than the canvas", () => new Panel { Background = new SolidBrush(Navy), Width = 600 }, false },
        { "a layer without a fill", () => Layer(null), false },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void Only_a_layer_painting_the_whole_canvas_opaquely_hides_those_under_it(string what, Func<Panel> top, bool covers)
    {
        // The menu is opaque too, but it lies at the bottom with nothing under it to hide. The
        // toasts lie above the layer under test, so they must stay visible in every case.
        var menu = Layer(Navy);
        var battle = Layer(null);
        var over = top();
        var toasts = Layer(null);
        var root = Canvas(menu, battle, over, toasts);
        var layers = new CoveredLayers();

        layers.Update(root);

        Assert.True(menu.Visible != covers, what);
        Assert.True(battle.Visible != covers, what);
        Assert.True(over.Visible, what);
        Assert.True(toasts.Visible, what);
        // The two hidden layers are the menu and the battle.
        Assert.Equal(covers ? 2 : 0, layers.HiddenCount);
    }

    [Fact]
    public void A_layer_comes_back_once_it_can_be_seen_again()
    {
        var menu = Layer(Navy);
        var comic = Layer(Navy);
        // At opacity 0 this layer is hidden although nothing lies over it, and it does not count
        // as a cover for the comic.
        var modal = Layer(null, opacity: 0f);
        var root = Canvas(menu, comic, modal);
        var layers = new CoveredLayers();

        layers.Update(root);
        Assert.Equal((false, true, false), (menu.Visible, comic.Visible, modal.Visible));

        // The comic fades out and the modal in.
        comic.Opacity = 0.4f;
        modal.Opacity = 0.6f;
        // No new layout is needed here: only opacities changed, and the bounds are the same.
        layers.Update(root);
        Assert.Equal((true, true, true), (menu.Visible, comic.Visible, modal.Visible));

        // A fully faded comic is hidden itself, so it no longer covers the menu, which stays
        // visible.
        comic.Opacity = 0f;
        layers.Update(root);
        Assert.Equal((true, false, true), (menu.Visible, comic.Visible, modal.Visible));
    }

    [Fact]
    public void A_layer_its_view_hid_stays_hidden_and_one_hidden_here_is_shown_before_a_restack()
    {
        // Hidden before the first Update, so it is not counted in HiddenCount and neither Update
        // nor ShowAll may turn it on.
        var hiddenByItsView = new Panel { Visible = false, HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch };
        var menu = Layer(Navy);
        var root = Canvas(hiddenByItsView, menu, Layer(Navy));
        var layers = new CoveredLayers();

        layers.Update(root);
        Assert.False(menu.Visible);
        Assert.Equal(1, layers.HiddenCount);

        // Index 2 is the opaque layer on top, the one that hid the menu.
        root.Widgets.RemoveAt(2);
        Arrange(root);
        layers.Update(root);
        Assert.True(menu.Visible);
        Assert.False(hiddenByItsView.Visible);

        // The layers are stacked anew: a widget hidden here is whole again wherever it goes next.
        root.Widgets.Add(Layer(Navy));
        Arrange(root);
        layers.Update(root);
        Assert.False(menu.Visible);
        // ShowAll brings the menu back although the opaque layer is still over it; only another
        // Update would judge the stack again.
        layers.ShowAll();
        Assert.True(menu.Visible);
        Assert.False(hiddenByItsView.Visible);
        Assert.Equal(0, layers.HiddenCount);
    }

    private static readonly Color Plum = new(60, 20, 50);

    /// <summary>
    /// The colour is the fill expected from OpaqueBottom, or null when the lowest visible layer
    /// does not paint the whole canvas opaquely. In the first case the comic hides the navy menu,
    /// so the lowest layer drawn is the comic and the answer is Plum.
    /// </summary>
    public static TheoryData<string, Func<Widget[]>, Color?> Bottoms => new()
    {
        { "the comic over the menu", () => [Layer(Navy), Layer(Plum), Layer(null)], Plum },
        { "the menu under a see-through modal", () => [Layer(Plum), Layer(new Color(0, 0, 0, 180)), Layer(null)], Plum },
        { "the battle's screen, which has no fill", () => [Layer(Navy, opacity: 0f), Layer(null), Layer(null)], null },
        { "a screen fading in over nothing", () => [Layer(Navy, opacity: 0.5f)], null },
        { "a screen with a margin", () => [Layer(Navy, margin: new Thickness(4))], null },
    };

    [Theory]
    [MemberData(nameof(Bottoms))]
    public void The_canvas_is_cleared_to_the_fill_of_the_lowest_layer_drawn_only_when_it_covers_all(string what, Func<Widget[]> layers, Color? fill)
    {
        var root = Canvas(layers());
        var covered = new CoveredLayers();
        covered.Update(root);

        var bottom = covered.OpaqueBottom(root);

        Assert.True(bottom?.Fill == fill, $"{what}: {bottom?.Fill}");
        // The pattern matches only a result that is not null; the layer returned must then be the
        // lowest one still drawn.
        if (bottom is var (layer, _)) Assert.Same(root.Widgets.First(w => w.Visible), layer);
    }

    [Fact]
    public void A_layer_drawn_without_its_fill_keeps_a_brush_and_gets_its_own_back_even_when_the_drawing_fails()
    {
        var fill = new SolidBrush(Navy);
        var layer = new Panel { Background = fill };
        IBrush? during = null;

        // The callback records the background and then throws, which shows both that the brush was
        // swapped during the drawing and that the exception reaches the caller with the fill
        // already restored.
        Assert.Throws<InvalidOperationException>(() => CoveredLayers.WithoutFill(layer, () =>
        {
            during = layer.Background;
            throw new InvalidOperationException("the drawing failed");
        }));

        Assert.NotNull(during);
        Assert.NotSame(fill, during);
        Assert.Same(fill, layer.Background);
    }
}
