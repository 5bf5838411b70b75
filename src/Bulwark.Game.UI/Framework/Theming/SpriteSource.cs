using Bulwark.UI.Framework.Binding;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// The views' pictures by sprite address, through the sprite key adapter: an address names a picture the content
/// builder rendered into the content folder. An address with no picture behind it gives nothing (the adapter hands
/// the key back), and is asked for only once.
/// </summary>
public sealed class SpriteSource
{
    private readonly SpriteAssetKeyAdapter _adapter;
    private readonly Dictionary<string, TextureRegion?> _regions = new(StringComparer.Ordinal);

    public SpriteSource(SpriteAssetKeyAdapter adapter) => _adapter = adapter;

    /// <summary>The picture of the address, or null when there is none.</summary>
    public Texture2D? Get(string spriteKey) => Region(spriteKey)?.Texture;

    /// <summary>The picture of the address as a region a view can draw or paint a background with.</summary>
    public TextureRegion? Region(string? spriteKey)
    {
        if (string.IsNullOrEmpty(spriteKey)) return null;
        if (_regions.TryGetValue(spriteKey, out var region)) return region;
        region = _adapter.Convert(spriteKey) is Texture2D texture ? new TextureRegion(texture) : null;
        _regions[spriteKey] = region;
        return region;
    }
}
