using System.Reflection;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Framework;

public class PaletteContrastTests
{
    private const double BodyText = 4.5;

    // Every colour of the palette has one role here, so a new colour cannot go unchecked.
    private static readonly (string Name, Color Colour)[] TextColours =
        [("Text", Palette.Text), ("TextMuted", Palette.TextMuted), ("Accent", Palette.Accent), ("Good", Palette.Good), ("TextError", Palette.TextError), ("Ink", Palette.Ink)];

    /// <summary>The dark grounds that text is written on directly: the screen, panels, chips and the toast.</summary>
    private static readonly (string Name, Color Colour)[] Grounds =
        [("Background", Palette.Background), ("PanelFill", Palette.PanelFill), ("ChipFill", Palette.ChipFill), ("Toast", Over(Palette.Toast, Palette.Background))];

    private static readonly (string Name, Color Colour)[] ButtonFills =
        [("Confirm", Palette.Confirm), ("Cancel", Palette.Cancel), ("Neutral", Palette.Neutral), ("Accent", Palette.Accent)];

    /// <summary>Colours that never have text on them: frames, badges and bars.</summary>
    private static readonly string[] NotUnderText = ["PanelBorder", "RedDot", "Good", "CommonFrame"];

    /// <summary>A colour with alpha as it shows over an opaque ground.</summary>
    private static Color Over(Color colour, Color ground) => new(Color.Lerp(ground, colour, colour.A / 255f), (byte)255);

    private static string Failures(IEnumerable<(string Pair, double Ratio)> pairs, double least) =>
        string.Join("\n", pairs.Where(p => p.Ratio < least).Select(p => $"{p.Pair}: {p.Ratio:0.00} : 1"));

    [Fact]
    public void Every_light_text_colour_reads_on_every_dark_ground()
    {
        var pairs = from text in TextColours.Where(t => t.Name != "Ink")
                    from ground in Grounds
                    select ($"{text.Name} on {ground.Name}", Palette.Contrast(text.Colour, ground.Colour));
        // Titles need only 3 : 1; every pair meets the body text's ratio, so titles do as well.
        Assert.True(Failures(pairs, BodyText) == "", "Below 4.5 : 1:\n" + Failures(pairs, BodyText));
    }

    [Fact]
    public void A_button_caption_reads_on_its_fill_at_rest_under_the_pointer_and_held_down()
    {
        var pairs = from fill in ButtonFills
                    from state in new[] { ("", fill.Colour), (" hovered", Palette.Hover(fill.Colour)), (" pressed", Palette.Pressed(fill.Colour)) }
                    select ($"caption on {fill.Name}{state.Item1}", Palette.Contrast(Palette.TextOn(fill.Colour), state.Item2));
        Assert.True(Failures(pairs, BodyText) == "", "Below 4.5 : 1:\n" + Failures(pairs, BodyText));
    }

    [Fact]
    public void Every_colour_of_the_palette_has_a_role_in_these_checks()
    {
        var named = typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(Color)).Select(f => f.Name);
        var checkedNames = TextColours.Concat(Grounds).Concat(ButtonFills).Select(c => c.Name).Concat(NotUnderText);
        Assert.Empty(named.Except(checkedNames));
    }

    [Fact]
    public void Each_star_grade_has_a_frame_colour_far_from_every_other_grades()
    {
        // 150 apart in red, green and blue: the old gold frame of one star was 126 from the six-star yellow.
        var frames = Enumerable.Range(1, 6).Select(star => ($"{star} stars", Palette.RarityFrame(star))).ToList();
        var close = from a in frames
                    from b in frames
                    where string.CompareOrdinal(a.Item1, b.Item1) < 0 && Distance(a.Item2, b.Item2) < 150
                    select $"{a.Item1} and {b.Item1}: {Distance(a.Item2, b.Item2):0}";
        Assert.Empty(close);
        Assert.Equal(new Color(255, 255, 0), Palette.RarityFrame(6));
    }

    private static double Distance(Color a, Color b) => Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(119, 119, 119, 255, 255, 255, 4.48)]
    [InlineData(18, 22, 38, 18, 22, 38, 1.0)]
    public void Contrast_is_the_ratio_of_relative_luminances(int r1, int g1, int b1, int r2, int g2, int b2, double ratio) =>
        Assert.Equal(ratio, Palette.Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);

    [Fact]
    public void Captions_are_parchment_on_dark_fills_and_ink_on_the_gold()
    {
        Assert.Equal(Palette.Text, Palette.TextOn(Palette.Confirm));
        Assert.Equal(Palette.Ink, Palette.TextOn(Palette.Accent));
    }
}
