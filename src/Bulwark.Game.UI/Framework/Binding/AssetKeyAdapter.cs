using Bulwark.Engine.Assets;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Turns an asset address into the asset loaded from it, waiting for the load. A value that is not a non-empty
/// text, or an address with no asset of this kind behind it, comes back unchanged. It never releases what it loads.
/// </summary>
public class AssetKeyAdapter<T> where T : notnull
{
    private readonly AssetService _assets;

    public AssetKeyAdapter(AssetService assets) => _assets = assets;

    public object? Convert(object? value)
    {
        if (value is not string { Length: > 0 } address) return value;
        if (_assets.TryGetLoaded<T>(address, out var loaded)) return loaded;
        try
        {
            var asset = _assets.LoadAssetAsync<T>(address).WaitForCompletion();
            return asset is null ? value : asset;
        }
        catch (Exception)
        {
            // The load logged its own failure (missing asset, no loader for the kind); the binder keeps the key.
            return value;
        }
    }
}
