using Bulwark.Data.Database;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Menu;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// The campaign tab's feature buttons, every offer showing, laid out on the canvas in each language of the game with
/// the window's faces: every caption lies inside its button, a long one on two lines.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FeatureRowCaptionTests
{
    [Fact]
    public void Every_feature_button_holds_its_caption_in_every_language()
    {
        using var game = new MenuGame();
        var sheet = game.Campaign;
        sheet.CanShowStarterPack = sheet.CanShowFirstPurchase = sheet.CanShowFlashSale = sheet.EnableBattlePass = sheet.CanShowExpedition = true;
        var localization = game.Host.Runtime.Localization;
        var spills = new List<string>();
        var wrapped = new List<string>();
        try
        {
            foreach (var locale in localization.AvailableLocales)
            {
                localization.SelectedLocale = locale;
                game.Publish(new LanguageChangedMessage());
                game.Host.Settle();
                var menu = CanvasLayout.Arrange(game.Menu, theme: CanvasLayout.FallbackTheme);
                var tab = sheet.GetWidget(CanvasLayout.FallbackTheme);
                var row = CanvasLayout.Shown(tab).OfType<Grid>().First();
                var buttons = CanvasLayout.Shown(row).OfType<Button>().ToList();
                Assert.Equal(9, buttons.Count);
                foreach (var button in buttons)
                {
                    var caption = CanvasLayout.Shown(button).OfType<Label>().Single();
                    var box = CanvasLayout.OnCanvas(button);
                    var room = CanvasLayout.OnCanvas(caption);
                    // What the caption needs at the width it was given: a text that does not wrap keeps its whole line.
                    var needs = caption.Measure(new Point(room.Width, int.MaxValue / 2));
                    var text = new Rectangle(room.Center.X - needs.X / 2, room.Y, needs.X, needs.Y);
                    if (!box.Contains(text) || needs.Y > room.Height)
                        spills.Add($"{locale.Code}: \"{caption.Text}\" {text} in {box}");
                    if (needs.Y > caption.Font!.LineHeight * 3 / 2) wrapped.Add(caption.Text);
                }
                // The buttons of a line stay of one height.
                Assert.All(buttons.GroupBy(b => Grid.GetRow(b)), line => Assert.Single(line.Select(b => b.Bounds.Height).Distinct()));
                CanvasLayout.Release(menu);
            }
        }
        finally
        {
            localization.SelectedLocale = localization.AvailableLocales.Single(l => l.Code == "en");
            game.Publish(new LanguageChangedMessage());
        }
        Assert.True(spills.Count == 0, "captions out of their buttons:\n" + string.Join("\n", spills));
        Assert.Contains(wrapped, t => t.StartsWith("ログイン", StringComparison.Ordinal));
    }
}
