using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// One palette, one type scale and generated 9-slice panels, so that every screen looks like the same game.
/// Sizes are in canvas pixels of the 1080 x 1920 portrait canvas.
/// </summary>
public sealed class Theme
{
    private FontSystem? _fonts;
    private readonly Dictionary<float, SpriteFontBase> _fontCache = new();

    /// <param name="sprites">Where the views' pictures come from; none where nothing is drawn.</param>
    /// <param name="atlas">The page the generated 9-slices go on, which the text's glyphs may share; a page of the
    /// theme's own when none is given.</param>
    public Theme(GraphicsDevice? device, FontSystem? fonts, SpriteSource? sprites = null, ThemeAtlas? atlas = null)
    {
        Sprites = sprites;
        _fonts = fonts;
        _device = device;
        if (device is not null)
        {
            _atlas = atlas ?? new ThemeAtlas(device);
            PanelPatch = NinePatchFactory.RoundedPanel(_atlas, radius: 28, border: 4, Palette.PanelFill, Palette.PanelBorder);
            ButtonPatch = NinePatchFactory.RoundedPanel(_atlas, radius: 24, border: 0, Color.White, Color.White);
            ChipPatch = NinePatchFactory.RoundedPanel(_atlas, radius: 36, border: 3, Palette.ChipFill, Palette.PanelBorder);
        }
    }

    private readonly ThemeAtlas? _atlas;

    public NinePatchRegion? PanelPatch { get; }

    /// <summary>A white rounded shape, tinted per button kind.</summary>
    public NinePatchRegion? ButtonPatch { get; }

    public NinePatchRegion? ChipPatch { get; }

    /// <summary>The pictures behind the sprite addresses.</summary>
    public SpriteSource? Sprites { get; }

    /// <summary>The device that generated pictures are made on; none where nothing is drawn.</summary>
    public GraphicsDevice? Device => _device;

    /// <summary>
    /// The language changes the drawing layer has seen (the context's count); a widget that outlives a change is
    /// replaced by its owner's new build and stops following its model.
    /// </summary>
    public int TextVersion { get; internal set; }

    /// <summary>Draws the widgets built from now on with other fonts (the chain of another language).</summary>
    public void UseFonts(FontSystem? fonts)
    {
        if (ReferenceEquals(fonts, _fonts)) return;
        _fonts = fonts;
        _fontCache.Clear();
    }

    /// <summary>The font of a size of the type scale; null when no font could be loaded.</summary>
    public SpriteFontBase? Font(float size)
    {
        if (_fonts is null) return null;
        if (!_fontCache.TryGetValue(size, out var font)) _fontCache[size] = font = _fonts.GetFont(size);
        return font;
    }

    public IBrush Fill(Color color) => new SolidBrush(color);

    public IBrush Panel => PanelPatch is { } p ? p : new SolidBrush(Palette.PanelFill);

    public IBrush Chip => ChipPatch is { } p ? p : new SolidBrush(Palette.ChipFill);

    private readonly Dictionary<Color, IBrush> _buttonBrushes = new();
    private readonly GraphicsDevice? _device;

    /// <summary>A rounded button face of a colour (a flat fill without a device).</summary>
    public IBrush ButtonBrush(Color color)
    {
        if (_buttonBrushes.TryGetValue(color, out var brush)) return brush;
        brush = _atlas is null ? new SolidBrush(color) : NinePatchFactory.RoundedPanel(_atlas, radius: 24, border: 0, color, color);
        _buttonBrushes[color] = brush;
        return brush;
    }

    private readonly Dictionary<Color, IBrush> _chipBrushes = new();

    /// <summary>A dark chip with a frame of the given colour.</summary>
    public IBrush ChipBrush(Color frame)
    {
        if (_chipBrushes.TryGetValue(frame, out var brush)) return brush;
        brush = _atlas is null ? new SolidBrush(Palette.ChipFill) : NinePatchFactory.RoundedPanel(_atlas, radius: 36, border: 4, Palette.ChipFill, frame);
        _chipBrushes[frame] = brush;
        return brush;
    }

    public Thickness PanelPadding => new(48, 40, 48, 40);
}
