using Bulwark.UI.Framework.Binding;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.TextureAtlases;

namespace Bulwark.UI.Framework.Theming;

/// <summary>
/// The views' pictures by sprite address, through the sprite key adapter: an address names a picture the content
/// builder rendered into the content folder. An address with no picture behind it gives nothing (the adapter hands
/// the key back), and is asked for only once. With an atlas, the regions the views draw are packed on its pages; the
/// whole textures stay for what is drawn outside the views (the battle's sheets and decals).
/// </summary>
public sealed class SpriteSource
{
    private readonly SpriteAssetKeyAdapter _adapter;
    private readonly AssetKeyAdapter<TextureRegion>? _packed;
    private readonly Dictionary<string, TextureRegion?> _regions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <param name="packed">Addresses to regions on <paramref name="atlas"/>'s pages; none: each picture is its own texture.</param>
    public SpriteSource(SpriteAssetKeyAdapter adapter, AssetKeyAdapter<TextureRegion>? packed = null, AtlasPages? atlas = null)
    {
        _adapter = adapter;
        _packed = packed;
        Atlas = atlas;
    }

    /// <summary>The pages the regions are packed on, when they are.</summary>
    public AtlasPages? Atlas { get; }

    /// <summary>The picture of the address as a texture of its own, or null when there is none.</summary>
    public Texture2D? Get(string spriteKey)
    {
        if (string.IsNullOrEmpty(spriteKey)) return null;
        if (_textures.TryGetValue(spriteKey, out var texture)) return texture;
        texture = _adapter.Convert(spriteKey) as Texture2D;
        _textures[spriteKey] = texture;
        return texture;
    }

    /// <summary>The picture of the address as a region a view can draw or paint a background with.</summary>
    public TextureRegion? Region(string? spriteKey)
    {
        if (string.IsNullOrEmpty(spriteKey)) return null;
        if (_regions.TryGetValue(spriteKey, out var region)) return region;
        region = _packed is not null
            ? _packed.Convert(spriteKey) as TextureRegion
            : Get(spriteKey) is { } texture ? new TextureRegion(texture) : null;
        _regions[spriteKey] = region;
        return region;
    }
}
