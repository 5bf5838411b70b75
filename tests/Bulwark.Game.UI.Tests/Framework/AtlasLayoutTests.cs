/*
 * Checks how pictures are packed onto atlas pages, from the whole down to its parts. AtlasLayout
 * adds a gutter around each picture and opens further pages as needed, SkylinePacker fills a
 * single page, and AtlasPages.WithGutter builds the pixels of a padded cell. The layout tests run
 * on plain numbers, with no textures involved.
 */
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Framework;

[Collection(nameof(AtlasLayoutTests))]
public class AtlasLayoutTests
{
    /// <summary>
    /// Each inner array is width, height and how many pictures of that size to place.
    /// </summary>
    public static TheoryData<string, int[][]> Mixes() => new()
    {
        // What the menus load: icons of a few square sizes, the panels' nine-patches and a wheel disc.
        { "menu pictures", [[128, 128, 200], [256, 256, 30], [192, 192, 20], [16, 16, 16], [52, 52, 6], [76, 76, 3], [516, 516, 2]] },
        // Battle sheets drawn by a view: long strips beside squares.
        { "strips and squares", [[1024, 128, 12], [640, 160, 6], [48, 48, 40], [1280, 160, 5]] },
        { "tall and thin", [[8, 900, 30], [900, 8, 30], [1, 1, 50]] },
        { "seeded mix", Seeded(7, 300) },
    };

    /// <summary>
    /// A fixed seed gives the same sizes on each run of a given runtime, so a failure can be
    /// repeated. Next excludes its upper bound, so sides run from 1 to 399.
    /// </summary>
    private static int[][] Seeded(int seed, int count)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => new[] { random.Next(1, 400), random.Next(1, 400), 1 }).ToArray();
    }

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Pictures_lie_apart_with_their_gutters_inside_the_picture_part(string mix, int[][] sizes)
    {
        var layout = new AtlasLayout(2048, 1280, gutter: 2);
        var placed = new List<AtlasPlacement>();
        // Adds up cell areas, gutters included, for the page limit at the end. The menu pictures
        // come to 6,866,336 pixels; a page at three fifths holds 1,572,864, so the limit is 4.37 +
        // 1 and at most 5 pages may open.
        long area = 0;
        foreach (var size in sizes)
            for (var n = 0; n < size[2]; n++)
            {
                var placement = layout.Place(size[0], size[1]);
                Assert.True(placement is not null, $"{mix}: {size[0]} x {size[1]} was not placed");
                var (page, cell, bounds) = placement!.Value;
                // The cell is the picture plus a gutter of 2 on each side: 128 x 128 takes a cell
                // of 132 x 132 with the picture at an offset of 2.
                Assert.Equal(new Rectangle(cell.X + 2, cell.Y + 2, size[0], size[1]), bounds);
                Assert.Equal(new Point(size[0] + 4, size[1] + 4), cell.Size);
                Assert.True(cell.Left >= 0 && cell.Top >= 0 && cell.Right <= 2048 && cell.Bottom <= 1280, $"{mix}: {cell} leaves the picture part");
                Assert.InRange(page, 0, layout.PageCount - 1);
                placed.Add(placement.Value);
                area += (long)cell.Width * cell.Height;
            }

        // Compared page by page, since cells on different pages may have the same coordinates.
        foreach (var group in placed.GroupBy(p => p.Page))
        {
            var cells = group.Select(p => p.Cell).ToList();
            for (var i = 0; i < cells.Count; i++)
                for (var j = i + 1; j < cells.Count; j++)
                    Assert.False(cells[i].Intersects(cells[j]), $"{mix}: {cells[i]} and {cells[j]} overlap on page {group.Key}");
        }
        // Packed, not spread: the pages opened hold at least three fifths of what they could, the last one aside.
        Assert.True(layout.PageCount <= area / (2048 * 1280 * 0.6) + 1, $"{mix}: {layout.PageCount} pages for {area} pixels");
    }

    [Fact]
    public void A_picture_goes_on_the_first_page_with_room_and_one_too_big_for_a_page_is_not_placed()
    {
        var layout = new AtlasLayout(64, 64, gutter: 2);

        // With gutters the cell is 64 x 32, the upper half of the page.
        Assert.Equal(0, layout.Place(60, 28)!.Value.Page);
        // This needs a full 64 x 64 cell, so the half-used first page cannot take it and a second
        // one opens.
        Assert.Equal(1, layout.Place(60, 60)!.Value.Page);
        // The free half of the first page takes the next one that fits it.
        Assert.Equal(new AtlasPlacement(0, new Rectangle(0, 32, 32, 32), new Rectangle(2, 34, 28, 28)), layout.Place(28, 28));
        Assert.Equal(2, layout.PageCount);

        // 61 + 4 = 65 is one pixel wider than a page. A refused picture must not open a page, so
        // the count below stays at 2.
        Assert.Null(layout.Place(61, 10));
        Assert.Null(layout.Place(0, 10));
        Assert.Equal(2, layout.PageCount);
    }

    [Fact]
    public void The_skyline_fills_a_page_to_the_last_pixel_and_then_refuses()
    {
        var packer = new SkylinePacker(64, 64);
        // Sixteen 16 x 16 cells are exactly 64 x 64, so each must fit without waste, and after
        // them not even one pixel does.
        for (var i = 0; i < 16; i++) Assert.True(packer.TryPlace(16, 16, out _), $"cell {i}");

        Assert.False(packer.TryPlace(1, 1, out _));
        Assert.Equal(64 * 64, packer.UsedArea);
    }

    [Fact]
    public void The_gutter_repeats_the_edge_pixels_and_the_corners()
    {
        // Two rows of three, with red numbering the pixels 1 to 6, so a row can be read as digits.
        Color[] pixels = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 0, 0), new(5, 0, 0), new(6, 0, 0)];

        var cell = AtlasPages.WithGutter(3, 2, pixels);

        const int width = 3 + 2 * AtlasPages.Gutter;
        string Row(int y) => string.Concat(Enumerable.Range(0, width).Select(x => cell[y * width + x].R));
        var g = AtlasPages.Gutter;
        // With a gutter of 2 the top row would read 1112333: the edge pixels repeat outwards.
        var top = new string('1', g) + "123" + new string('3', g);
        var bottom = new string('4', g) + "456" + new string('6', g);
        // The first picture row appears g + 1 times, as itself and g copies above it, and the last
        // row likewise below; this covers the corners too.
        Assert.Equal([.. Enumerable.Repeat(top, g + 1), .. Enumerable.Repeat(bottom, g + 1)], Enumerable.Range(0, 2 + 2 * g).Select(Row));
    }
}
