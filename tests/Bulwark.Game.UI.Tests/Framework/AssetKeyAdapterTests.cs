/*
 * Checks that AssetKeyAdapter turns an asset address into the loaded asset and hands back whatever
 * it cannot resolve. The constructor writes a small catalog with one text asset to a temporary
 * folder, and each test converts values against it.
 */
using Bulwark.Engine.Assets;
using Bulwark.Engine.Logging;
using Bulwark.UI.Framework.Binding;

namespace Bulwark.Game.UI.Tests.Framework;

public sealed class AssetKeyAdapterTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-assets", Guid.NewGuid().ToString("N"));
    private readonly AssetService _assets;

    public AssetKeyAdapterTests()
    {
        // The catalog has to be on disk before AssetCatalog.Load reads it below.
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "catalog.json"), """{ "assets": { "text-hello": "hello.txt" } }""");
        File.WriteAllText(Path.Combine(_root, "hello.txt"), "hello");
        var log = EngineLog.CreateCapture(out _);
        _assets = new AssetService(AssetCatalog.Load(_root, log), log);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void An_address_becomes_its_loaded_asset()
    {
        var adapter = new AssetKeyAdapter<string>(_assets);
        // Converted twice, so a repeated request for the same address has to give the same text.
        Assert.Equal("hello", adapter.Convert("text-hello"));
        Assert.Equal("hello", adapter.Convert("text-hello"));
    }

    /// <summary>
    /// Null stays null, and an address not in the catalog comes back as the text itself instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("no-such-asset")]
    public void A_missing_or_empty_address_comes_back_unchanged(string? address) =>
        Assert.Equal(address, new AssetKeyAdapter<string>(_assets).Convert(address));

    [Fact]
    public void An_asset_of_another_kind_or_a_non_text_value_comes_back_unchanged()
    {
        // The address exists but its asset is text, not a Uri, so the address is returned and not
        // null.
        Assert.Equal("text-hello", new AssetKeyAdapter<Uri>(_assets).Convert("text-hello"));
        Assert.Equal(12, new AssetKeyAdapter<string>(_assets).Convert(12));
    }
}
