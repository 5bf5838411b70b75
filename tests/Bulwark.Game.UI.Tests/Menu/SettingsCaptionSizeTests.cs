using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>The settings laid out in the window's faces in every language: the buttons of one row, the cloud save and load among them, carry their captions at one size, each inside its button.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SettingsCaptionSizeTests
{
    [Fact]
    public void The_buttons_of_a_row_carry_their_captions_at_one_size_in_every_language()
    {
        using var game = new MenuGame();
        var faults = new List<string>();
        foreach (var code in game.Host.Runtime.Localization.AvailableLocales.Select(l => l.Code).ToList())
        {
            game.Speak(code);
            var settings = game.OpenSettings();
            var widget = CanvasLayout.Arrange(settings, stretch: false, CanvasLayout.FallbackTheme);
            foreach (var row in CanvasLayout.Shown(widget).OfType<HorizontalStackPanel>())
            {
                var captions = row.Widgets.OfType<Button>().Where(b => b.Visible).Select(WidgetFactory.CaptionOf).OfType<Label>().ToList();
                if (captions.Select(c => c.Font!.LineHeight).Distinct().Count() > 1)
                    faults.Add($"{code}: {string.Join(" / ", captions.Select(c => $"\"{c.Text}\" at {c.Font!.LineHeight}"))}");
                foreach (var caption in captions)
                    if (!CanvasLayout.OnCanvas(caption.Parent!).Contains(CanvasLayout.TextBox(caption))) faults.Add($"{code}: \"{caption.Text}\" runs out of its button");
            }
            CanvasLayout.Release(widget);
            settings.CloseCommand.Execute(null);
            game.Host.Settle();
        }
        game.Speak("en");
        Assert.Empty(faults);
    }
}
