using Bulwark.Data.Database;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework;
using Bulwark.UI.Menu;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The language list opened from the settings, laid out on the canvas frame by frame as the window draws it: from
/// the first frame that shows it, every language stands in the list, whole inside the panel and above Close.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LanguageListLayoutTests
{
    [Fact]
    public void The_first_drawn_frame_shows_every_language_inside_the_panel_above_close()
    {
        using var game = new MenuGame();
        var settings = game.OpenSettings();
        var stack = new ViewStack(game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
        var changed = true;
        foreach (var container in game.Host.Shell.Containers.All) container.Changed += () => changed = true;
        var languages = new HashSet<string>(StringComparer.Ordinal);
        WorldL10n.GetActiveLocales(languages);
        languages.IntersectWith(WorldL10n.LocaleMap.Select(e => e.Key));
        Assert.Equal(13, languages.Count);

        settings.LanguageCommand.Execute(null);
        var frames = new List<string>();
        LanguageModal? modal = null;
        game.Host.Until(() =>
        {
            // What the window does before it draws a frame: stack the views again when they changed, lay them out.
            if (changed)
            {
                changed = false;
                stack.Rebuild();
            }
            CanvasLayout.Layout(stack.Root);
            if (game.Host.Modals.Top is not LanguageModal shown || !stack.Shown.TryGetValue(shown, out var widget)) return false;
            modal = shown;
            var panel = CanvasLayout.OnCanvas(widget);
            var close = CanvasLayout.OnCanvas(((Container)widget).Widgets[^1]);
            var buttons = shown.Buttons.Controls.Select(c => CanvasLayout.OnCanvas(c.GetWidget(CanvasLayout.Theme))).ToList();
            var whole = buttons.Count(b => panel.Contains(b) && b.Bottom <= close.Top);
            frames.Add($"{buttons.Count} listed, {whole} whole above Close");
            return shown.Listing.IsCompleted && shown.State == Bulwark.UI.Framework.Views.ViewState.Shown;
        });

        Assert.All(frames, f => Assert.Equal($"{languages.Count} listed, {languages.Count} whole above Close", f));
        Assert.Equal(languages.Order(StringComparer.Ordinal), modal!.Buttons.Controls.Cast<LanguageButtonControl>().Select(b => b.Language!.LanguageCode).Order(StringComparer.Ordinal));
    }
}
