using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// Where the main menu's widgets land on the canvas, laid out as the window lays them out: the stage panel's Play
/// stands centred over the World map button while no sweep stands beside it, and a red dot on any button of the
/// menu (the tab bar's, the campaign's features) stays inside the window, clear of its edges.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MainMenuPlacesTests
{
    /// <summary>Every widget under <paramref name="widget"/>, shown or not, and the content of each button.</summary>
    private static IEnumerable<Widget> All(Widget widget)
    {
        yield return widget;
        var children = widget switch
        {
            ScrollViewer { Content: { } scrolled } => [scrolled],
            Container container => container.Widgets.ToList(),
            Button { Content: { } content } => [content],
            _ => new List<Widget>(),
        };
        foreach (var child in children)
            foreach (var below in All(child)) yield return below;
    }

    private static Button ShownButton(Widget root, string caption) =>
        WidgetTree.ShownButton(root, caption) ?? throw new Xunit.Sdk.XunitException($"no button \"{caption}\" shows");

    [Fact]
    public void Play_stands_centred_over_the_world_map_button_while_no_sweep_is_offered()
    {
        using var game = new MenuGame();
        Assert.False(game.Panel.CanHunt);
        var menu = CanvasLayout.Arrange(game.Menu);
        var tab = game.Campaign.GetWidget(CanvasLayout.Theme);

        var play = CanvasLayout.OnCanvas(ShownButton(tab, "Play"));
        var map = CanvasLayout.OnCanvas(ShownButton(tab, "World map"));
        Assert.Equal(map.Center.X, play.Center.X);
        Assert.True(play.Bottom <= map.Top, $"Play {play} over the World map button {map}");
        CanvasLayout.Release(menu);
    }

    private const int Margin = 8;

    [Fact]
    public void Every_red_dot_of_the_main_menu_stays_clear_of_the_windows_edges()
    {
        using var game = new MenuGame();
        var menu = game.Menu.GetWidget(CanvasLayout.Theme);
        // Each dot as it shows while its rule holds.
        foreach (var dot in All(menu).Concat(All(game.Campaign.GetWidget(CanvasLayout.Theme))).Where(w => w.Id == WidgetFactory.RedDotId)) dot.Visible = true;
        CanvasLayout.Arrange(game.Menu);
        // The dots of the buttons that show: a feature that is not offered now hides its button and dot.
        var dots = CanvasLayout.Shown(menu).Where(w => w.Id == WidgetFactory.RedDotId).ToList();

        // Clear of the window's edges by the tab bar's own margin: a dot flush with an edge reads as cut by it.
        var window = new Rectangle(0, 0, CanvasLayout.Width, CanvasLayout.Height);
        window.Inflate(-Margin, -Margin);
        var tabs = WidgetTree.Find(menu, "tabs")!;
        // The skill, hero and shop tabs carry dots.
        Assert.Equal(3, dots.Count(d => All(tabs).Contains(d)));
        Assert.Contains(dots, d => !All(tabs).Contains(d));
        var outside = dots.Select(d => (Button: CanvasLayout.Describe(ButtonOf(d)), Box: CanvasLayout.OnCanvas(d)))
            .Where(d => d.Box.Width == 0 || !window.Contains(d.Box)).Select(d => $"the dot of {d.Button} at {d.Box}").ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
        CanvasLayout.Release(menu);
    }

    private static Widget ButtonOf(Widget dot)
    {
        for (var w = dot.Parent; w is not null; w = w.Parent)
            if (w is Button) return w;
        return dot;
    }
}
