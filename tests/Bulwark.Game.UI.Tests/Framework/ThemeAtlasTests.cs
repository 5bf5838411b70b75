using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>The theme's pictures share one page: each in a place of its own with a border of its edge pixels, in the
/// band the glyphs leave alone, until the band is full.</summary>
[Collection(nameof(ThemeAtlasTests))]
public sealed class ThemeAtlasTests
{
    [Fact]
    public void Pictures_are_placed_in_rows_with_a_pixel_between_and_none_once_the_band_is_full()
    {
        int x = 0, y = 0, row = 0;
        var placed = new List<Rectangle>();
        while (ThemeAtlas.Place(ref x, ref y, ref row, 76, 76) is { } cell) placed.Add(cell);

        Assert.Equal(new Rectangle(1, 1, 76, 76), placed[0]);
        Assert.Equal(new Rectangle(79, 1, 76, 76), placed[1]);
        // Thirteen of the largest across, two rows in the band.
        Assert.Equal(new Rectangle(1, 79, 76, 76), placed[13]);
        Assert.Equal(26, placed.Count);
        foreach (var cell in placed)
        {
            Assert.True(ThemeAtlas.Band.Contains(new Rectangle(cell.X - 1, cell.Y - 1, cell.Width + 2, cell.Height + 2)), $"{cell} leaves the band");
            Assert.DoesNotContain(placed, other => other != cell && Rectangle.Intersect(Grow(other), Grow(cell)).Width > 0 && Rectangle.Intersect(Grow(other), Grow(cell)).Height > 0);
        }

        // A small picture still fits at the end of the last row; one taller than the band never does.
        Assert.Equal(new Rectangle(1015, 79, 8, 8), ThemeAtlas.Place(ref x, ref y, ref row, 8, 8));
        int sx = 0, sy = 0, srow = 0;
        Assert.Null(ThemeAtlas.Place(ref sx, ref sy, ref srow, 10, ThemeAtlas.BandHeight));
    }

    private static Rectangle Grow(Rectangle r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    [Fact]
    public void The_border_repeats_the_edge_pixels_as_a_clamped_sampler_would_read_them()
    {
        Color a = Color.Red, b = Color.Green, c = Color.Blue, d = Color.Transparent;

        var bordered = ThemeAtlas.Bordered([a, b, c, d], 2, 2);

        Assert.Equal(new[]
        {
            a, a, b, b,
            a, a, b, b,
            c, c, d, d,
            c, c, d, d,
        }, bordered);
    }
}
