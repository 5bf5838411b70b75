using Bulwark.Engine.Assets;
using Microsoft.Xna.Framework.Audio;

namespace Bulwark.UI.Framework.Binding;

/// <summary>Audio clip addresses to sound effects.</summary>
public sealed class AudioClipAssetKeyAdapter(AssetService assets) : AssetKeyAdapter<SoundEffect>(assets);
