/*
 * Guards the legibility of the text colours in the host's own `Palette`. The single test walks a
 * table of text and ground pairs and measures each with `Contrast` from the game's palette,
 * aliased as `Game` because both classes are called `Palette`. A new pairing in the host is
 * covered only once it gets a row here.
 */
using Microsoft.Xna.Framework;
using Game = Bulwark.UI.Framework.Theming.Palette;

namespace Bulwark.Desktop.Tests;

public class PaletteTests
{
    /// <summary>What the host draws itself: the loading view and the ad and store overlays.</summary>
    private static readonly (string Pair, Color Text, Color Ground)[] HostText =
    [
        ("title on the background", Palette.Title, Palette.Background),
        ("state on the background", Palette.Text, Palette.Background),
        ("failed state on the background", Palette.Error, Palette.Background),
        ("detail on the background", Palette.TextMuted, Palette.Background),
        ("overlay title on its panel", Palette.Title, Palette.BackgroundRaised),
        ("overlay text on its panel", Palette.Text, Palette.BackgroundRaised),
        ("overlay note on its panel", Palette.TextMuted, Palette.BackgroundRaised),
        ("close and cancel buttons", Palette.Text, Palette.Background),
        ("buy and claim buttons", Palette.TextOnAccent, Palette.Accent),
    ];

    [Fact]
    public void Every_text_the_host_draws_reads_at_least_four_and_a_half_to_one()
    {
        // Failing pairs are collected first, so one run names them all with their ratios instead
        // of stopping at the first.
        var below = HostText.Select(p => (p.Pair, Ratio: Game.Contrast(p.Text, p.Ground))).Where(p => p.Ratio < 4.5).ToList();
        Assert.True(below.Count == 0, "Below 4.5 : 1:\n" + string.Join("\n", below.Select(p => $"{p.Pair}: {p.Ratio:0.00} : 1")));
    }
}
