using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// The inventory's money chips laid out in the window's faces: a name of several lines breaks between words or after
/// a hyphen ("Jagd-" / "Schnellkampf-" / "Ticket"), in Thai where its table marks a word's end, and no line runs
/// past its chip.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class InventoryChipNameTests
{
    [Theory]
    [InlineData("de", true)]
    [InlineData("en", true)]
    [InlineData("ru", true)]
    [InlineData("fr-FR", true)]
    [InlineData("th", true)]
    [InlineData("ja", false)]
    public void A_chips_name_breaks_between_words_or_after_a_hyphen_and_stays_inside_its_chip(string language, bool spaced)
    {
        using var game = new MenuGame();
        game.Speak(language);
        game.Menu.ShowInventoryModalCommand.Execute(null);
        game.Host.Settle();
        var modal = Assert.IsType<InventoryModal>(game.Host.Modals.Top);
        game.Host.Until(() => modal.CurrencyContainer.Controls.Count == 8);
        var widget = CanvasLayout.Arrange(modal, stretch: false, CanvasLayout.FallbackTheme);

        var faults = new List<string>();
        foreach (var chip in modal.CurrencyContainer.Controls.Cast<InventoryCurrencyControl>())
        {
            var box = chip.GetWidget(CanvasLayout.FallbackTheme);
            var name = CanvasLayout.Shown(box).OfType<Label>().Single(l => l.Text.Replace("\n", "").Replace(" ", "") == chip.MoneyName.Replace(" ", "").Replace(LineBreaking.WordMark.ToString(), ""));
            var lines = name.Text.Split('\n');
            var room = CanvasLayout.OnCanvas(box);
            // Every break is at a space, a marked word's end or after a hyphen: each word of a name fits a line. Japanese
            // lines may break between any two characters.
            // The name as the table has it: a Thai name marks where its words end with a zero-width space.
            var marked = chip.MoneyName;
            var at = 0;
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (var c in lines[i])
                {
                    while (at < marked.Length && marked[at] == LineBreaking.WordMark) at++;
                    at++;
                }
                if (i + 1 == lines.Length) break;
                var atWord = at < marked.Length && marked[at] is ' ' or LineBreaking.WordMark;
                if (atWord) at++;
                else if (spaced && !lines[i].EndsWith('-')) faults.Add($"\"{marked}\" cut inside a word: \"{lines[i]}\" / \"{lines[i + 1]}\"");
            }
            faults.AddRange(CanvasLayout.Clipped(box).Select(c => chip.MoneyName + ": " + c));
            var text = CanvasLayout.TextBox(name);
            if (text.Left < room.Left || text.Right > room.Right) faults.Add($"\"{chip.MoneyName}\" {text} runs past its chip {room}");
        }
        CanvasLayout.Release(widget);
        Assert.Empty(faults);
    }
}
