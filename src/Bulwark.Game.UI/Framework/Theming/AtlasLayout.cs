using Microsoft.Xna.Framework;

namespace Bulwark.UI.Framework.Theming;

/// <summary>Where a picture goes: its page, the cell it takes with its gutter, and its own pixels inside the cell.</summary>
public readonly record struct AtlasPlacement(int Page, Rectangle Cell, Rectangle Bounds);

/// <summary>
/// The layout of the atlas pages without their textures: each picture takes a cell of its size and a gutter all
/// round, on the first page with room in its picture part, a new page when none has room.
/// </summary>
public sealed class AtlasLayout
{
    private readonly List<SkylinePacker> _pages = new();

    public AtlasLayout(int pageSize, int pictureHeight, int gutter)
    {
        if (pictureHeight > pageSize || gutter < 0) throw new ArgumentOutOfRangeException(nameof(pictureHeight));
        PageSize = pageSize;
        PictureHeight = pictureHeight;
        Gutter = gutter;
    }

    public int PageSize { get; }

    /// <summary>The height of the top part of a page that pictures are placed in.</summary>
    public int PictureHeight { get; }

    public int Gutter { get; }

    public int PageCount => _pages.Count;

    /// <summary>Whether a picture of the size fits a page's picture part with its gutter.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Gutter <= PageSize && height + 2 * Gutter <= PictureHeight;

    /// <summary>Takes room for a picture; null when it does not fit a page at all.</summary>
    public AtlasPlacement? Place(int width, int height)
    {
        if (!Fits(width, height)) return null;
        var (cellWidth, cellHeight) = (width + 2 * Gutter, height + 2 * Gutter);
        // The first page with room, so that the pictures of a screen gather on as few pages as they can.
        for (var page = 0; ; page++)
        {
            if (page == _pages.Count) OpenPage();
            if (!_pages[page].TryPlace(cellWidth, cellHeight, out var at)) continue;
            return new AtlasPlacement(page, new Rectangle(at.X, at.Y, cellWidth, cellHeight), new Rectangle(at.X + Gutter, at.Y + Gutter, width, height));
        }
    }

    /// <summary>Opens an empty page (for a font that claims one before any picture needs it).</summary>
    public int OpenPage()
    {
        _pages.Add(new SkylinePacker(PageSize, PictureHeight));
        return _pages.Count - 1;
    }
}
