using Bulwark.Data.Database;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework;
using Bulwark.UI.Menu;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The language list opened from the settings, as the window draws it: the modal stands while its buttons still
/// come, each loaded on a later frame and faded in, one after the other; once the list is finished every language
/// stands in it, whole inside the panel and above Close.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LanguageListLayoutTests
{
    [Fact]
    public void The_buttons_come_one_by_one_with_their_show_animation_and_the_finished_list_stands_whole_above_close()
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
        int? listedWhenShown = null;
        var fading = new HashSet<LanguageButtonControl>();
        LanguageModal? modal = null;
        game.Host.Until(() =>
        {
            if (game.Host.Modals.Top is not LanguageModal shown) return false;
            modal = shown;
            if (listedWhenShown is null && shown.State == Bulwark.UI.Framework.Views.ViewState.Shown) listedWhenShown = shown.Buttons.Controls.Count;
            foreach (var button in shown.Buttons.Controls.Cast<LanguageButtonControl>())
                if (button.Visibility is > 0f and < 1f) fading.Add(button);
            return shown.Listing.IsCompleted && shown.State == Bulwark.UI.Framework.Views.ViewState.Shown;
        });
        game.Host.Settle();

        var buttons = modal!.Buttons.Controls.Cast<LanguageButtonControl>().ToList();
        Assert.True(listedWhenShown < languages.Count, $"{listedWhenShown} of {languages.Count} listed as the modal stood");
        Assert.Equal(buttons, buttons.Where(fading.Contains));
        Assert.Equal(WorldL10n.LocaleMap.Select(e => e.Key).Where(languages.Contains), buttons.Select(b => b.Language!.LanguageCode));

        // What the window does before it draws a frame: stack the views again when they changed, lay them out.
        if (changed) stack.Rebuild();
        CanvasLayout.Layout(stack.Root);
        Assert.True(stack.Shown.TryGetValue(modal, out var widget));
        var panel = CanvasLayout.OnCanvas(widget!);
        var close = CanvasLayout.OnCanvas(((Container)widget!).Widgets[^1]);
        var whole = buttons.Select(c => CanvasLayout.OnCanvas(c.GetWidget(CanvasLayout.Theme))).Count(b => panel.Contains(b) && b.Bottom <= close.Top);
        Assert.Equal(languages.Count, whole);
    }
}
