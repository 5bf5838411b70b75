using Bulwark.Engine.Assets;

namespace Bulwark.UI.Framework.Binding;

/// <summary>Object-template addresses to the template's data.</summary>
public sealed class ObjectAssetKeyAdapter(AssetService assets) : AssetKeyAdapter<AssetData>(assets);
