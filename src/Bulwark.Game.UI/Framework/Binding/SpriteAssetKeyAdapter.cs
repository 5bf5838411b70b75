using Bulwark.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.UI.Framework.Binding;

/// <summary>Sprite addresses to textures.</summary>
public sealed class SpriteAssetKeyAdapter(AssetService assets) : AssetKeyAdapter<Texture2D>(assets);
