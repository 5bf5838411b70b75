using System.Globalization;
using Bulwark.Desktop.Views;

namespace Bulwark.Desktop.Tests;

public class TextWrapTests
{
    // One unit per character, so widths are easy to read.
    private static float Measure(string s) => s.Length;

    [Theory]
    [InlineData("No player data file opens with the setting StorageSecret; nothing was changed", 20f)]
    [InlineData("short", 20f)]
    [InlineData("aVeryLongWordWithoutAnySpaceThatIsWiderThanTheLine and more", 12f)]
    [InlineData("設定で開けるプレイヤーデータのファイルがありません。何も変更されていません", 10f)]
    [InlineData("first paragraph\nsecond one, a little longer than the first", 18f)]
    [InlineData("การตั้งค่า StorageSecret ต้องเป็นข้อความ", 9f)]
    public void Every_line_fits_the_width_and_the_text_is_kept_in_order(string text, float width)
    {
        var lines = TextWrap.Lines(text, width, Measure);

        Assert.All(lines, l => Assert.InRange(Measure(l), 1, width));
        Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        if (Measure(text) <= width) Assert.Single(lines);
        // No line starts with a Thai vowel or tone mark cut off its letter.
        Assert.All(lines, l => Assert.NotEqual(UnicodeCategory.NonSpacingMark, CharUnicodeInfo.GetUnicodeCategory(l[0])));
    }
}
