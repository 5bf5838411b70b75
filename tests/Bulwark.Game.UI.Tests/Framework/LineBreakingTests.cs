using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu.Tutorial;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Lines broken by each language's rules: English between words or after a joined word's hyphen, Japanese and Chinese
/// between characters, no line that starts with a closing mark or ends with an opening one, and a word broken inside
/// only when it alone is wider than the line.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LineBreakingTests
{
    // Every character one unit wide, so a width is a count of characters.
    private static List<string> Lines(string text, int width) => LineBreaking.Lines(text, s => s.Length, width);

    public static TheoryData<string, int, string[]> Cases => new()
    {
        { "Hold the wall and cast", 10, ["Hold the", "wall and", "cast"] },
        // A plain break would leave "、" and "。" at the start of the second and third lines.
        { "王国を守る要塞は、もはや一つ。残る", 8, ["王国を守る要塞", "は、もはや一つ。", "残る"] },
        { "城壁を守り抜け！次へ", 7, ["城壁を守り抜", "け！次へ"] },
        // An opening bracket goes down with the word it opens; the closing one stays with the word it closes.
        { "魔族が来る「今だ」と叫ぶ", 5, ["魔族が来る", "「今だ」と", "叫ぶ"] },
        // A long sound mark and a small kana belong to the character before them.
        { "ヒーローはスキル", 3, ["ヒー", "ローは", "スキル"] },
        { "Lv.1 の魔族", 5, ["Lv.1 ", "の魔族"] },
        // A word breaks inside only when it alone is wider than the line.
        { "Unbreakableword here", 6, ["Unbrea", "kablew", "ord", "here"] },
        // A joined word breaks after its hyphens; a minus or a range stays whole.
        { "Jagd-Schnellkampf-Ticket", 13, ["Jagd-", "Schnellkampf-", "Ticket"] },
        { "Jagd-Ausdauer x5", 13, ["Jagd-Ausdauer", "x5"] },
        { "Jagd-Ausdauer", 10, ["Jagd-", "Ausdauer"] },
        { "-5 and 1-2 hits", 4, ["-5", "and", "1-2", "hits"] },
        // Thai is written without spaces: a phrase wider than the line breaks between its letters, never between a
        // letter and its vowel or tone marks.
        { "ตั๋วกวาดด่าน", 4, ["ตั๋ว", "กวาด", "ด่าน"] },
        // Where the table marks a Thai word's end with a zero-width space, the line breaks there and the mark is gone.
        { "ตั๋วกวาดด่าน\u200Bล่าปีศาจ", 14, ["ตั๋วกวาดด่าน", "ล่าปีศาจ"] },
        { "ตั๋ว\u200Bกวาด", 14, ["ตั๋วกวาด"] },
        { "two\nlines", 20, ["two", "lines"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_breaks_between_words_or_characters_but_never_before_a_closing_or_after_an_opening_mark(string text, int width, string[] lines) =>
        Assert.Equal(lines.Select(l => l.TrimEnd()), Lines(text, width));

    [Theory]
    [InlineData("ja")]
    [InlineData("zh")]
    [InlineData("zh-Hant")]
    public void No_line_of_the_tutorial_comic_starts_with_a_closing_mark_in_the_window_s_face(string language)
    {
        // A new player's save: the comic opens with the menu.
        using var game = new MenuGame(tutorialStep: null);
        game.Speak(language);
        var comic = game.Host.Activities.Activities.OfType<TutorialStep0>().Single();

        var widget = CanvasLayout.Arrange(comic, stretch: true, CanvasLayout.FallbackTheme);
        var texts = CanvasLayout.Shown(widget).OfType<Label>().Select(l => l.Text).Where(t => t.Contains('\n')).ToList();
        CanvasLayout.Release(widget);

        Assert.NotEmpty(texts);
        var starts = texts.SelectMany(t => t.Split('\n')).Where(line => line.Length > 0 && "、。，．！？」』）ー".Contains(line[0])).ToList();
        Assert.Empty(starts);
    }
}
