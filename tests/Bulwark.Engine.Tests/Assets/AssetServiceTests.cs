/*
 * Tests how addresses are turned into files through the catalogue, and what happens when that
 * fails. Content() writes a catalogue that mixes usable entries, one without a file and several
 * that point outside the content root. Most tests load through a TestEngine, whose Await runs the
 * loop and rethrows a load's error; the path rules are also checked directly on AssetCatalog,
 * without an engine.
 */
using Bulwark.Engine.Assets;
using Bulwark.Engine.Logging;

namespace Bulwark.Engine.Tests.Assets;

public class AssetServiceTests
{
    private static void Content(TestRoot root)
    {
        root.WriteContent("catalog.json", """
            {
              "assets": {
                "MasterDatabaseAsset": "database/master.json",
                "sprite-ui-icon": "sprites/icon.bin",
                "missing-file": "nowhere/gone.txt",
                "escape": "../secret.txt",
                "escape-deep": "database/../../secret.txt",
                "absolute": "/etc/passwd",
                "windows": "C:\\Windows\\win.ini",
                "back": "..\\secret.txt"
              }
            }
            """);
        root.WriteContent("database/master.json", "{\"tables\":[]}");
        root.WriteContent("sprites/icon.bin", "PNG");
        // Written straight into root.Root rather than through WriteContent, so this file is not
        // part of the content.
        File.WriteAllText(Path.Combine(root.Root, "secret.txt"), "secret");
    }

    [Fact]
    public void An_address_resolves_to_its_catalogue_file_and_resumes_on_the_loop()
    {
        using var engine = new TestEngine(Content);
        var assets = engine.Runtime.Assets;
        Assert.True(assets.Exists("MasterDatabaseAsset"));

        string? text = null;
        int resumedOn = 0;
        async Task Flow()
        {
            text = await assets.LoadTextAsync("MasterDatabaseAsset");
            // Taken after the await, this shows where the continuation ran. It must equal the id
            // of the test's own thread, which runs the loop inside Await.
            resumedOn = Environment.CurrentManagedThreadId;
        }
        engine.Await(Flow());
        Assert.Equal("{\"tables\":[]}", text);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);

        Assert.Equal("PNG"u8.ToArray(), engine.Await(assets.LoadBytesAsync("sprite-ui-icon")));
        using var stream = engine.Await(assets.OpenAsync("sprite-ui-icon"));
        Assert.Equal(3, stream.Length);
        var length = engine.Await(assets.LoadAsync("MasterDatabaseAsset", (s, _) => ValueTask.FromResult(s.Length)));
        // The delegate gets the open stream and its result becomes the load's result:
        // {"tables":[]} is 13 bytes long.
        Assert.Equal(13, length);
    }

    [Fact]
    public void A_missing_address_is_reported_and_can_be_handled()
    {
        using var engine = new TestEngine(Content);
        var error = Assert.Throws<AssetNotFoundException>(() => engine.Await(engine.Runtime.Assets.LoadTextAsync("NoSuchAsset")));
        Assert.Equal("NoSuchAsset", error.Address);
        Assert.Contains(engine.Log.Errors, e => e.Text.Contains("NoSuchAsset"));
        // The Try variant reports a missing address as null, where LoadTextAsync throws.
        Assert.Null(engine.Await(engine.Runtime.Assets.TryLoadTextAsync("NoSuchAsset")));
    }

    [Fact]
    public void An_entry_whose_file_is_missing_is_reported()
    {
        using var engine = new TestEngine(Content);
        // The catalogue holds this address, so the missing file only shows when it is loaded, with
        // the same exception as an unknown address.
        Assert.Throws<AssetNotFoundException>(() => engine.Await(engine.Runtime.Assets.LoadBytesAsync("missing-file")));
        Assert.Contains(engine.Log.Errors, e => e.Text.Contains("missing-file"));
    }

    [Fact]
    public void Entries_escaping_the_content_root_are_refused()
    {
        using var engine = new TestEngine(Content);
        var assets = engine.Runtime.Assets;
        foreach (var address in new[] { "escape", "escape-deep", "absolute", "windows", "back" })
        {
            Assert.False(assets.Exists(address), address);
            Assert.Throws<AssetNotFoundException>(() => engine.Await(assets.LoadTextAsync(address)));
        }
        Assert.Contains(engine.Log.Errors, e => e.Text.Contains("escape") && e.Text.Contains("refused"));
        // Refused entries are dropped from the catalogue itself. Of its eight,
        // MasterDatabaseAsset, sprite-ui-icon and missing-file remain; the last counts because its
        // path is inside the root, even without a file.
        Assert.Equal(3, assets.Catalog.Count);
    }

    [Fact]
    public void An_address_is_never_used_as_a_path()
    {
        using var root = new TestRoot();
        root.WriteContent("catalog.json", "{\"assets\":{}}");
        root.WriteContent("database/master.json", "{}");
        var catalog = AssetCatalog.Load(root.ContentRoot, EngineLog.CreateCapture(out _));
        // The file exists under the content root, but only addresses listed in the catalogue
        // count, and this one lists none.
        Assert.False(catalog.Contains("database/master.json"));
        Assert.False(catalog.Contains("catalog.json"));
    }

    [Theory]
    [InlineData("a/b.txt", true)]
    [InlineData("a/../b.txt", true)]
    [InlineData("./b.txt", true)]
    [InlineData("../b.txt", false)]
    [InlineData("a/../../b.txt", false)]
    [InlineData("/abs.txt", false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("C:/x.txt", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    public void Relative_paths_must_stay_inside_the_root(string relative, bool inside)
    {
        using var root = new TestRoot();
        // No file is created, so the answer rests on the path alone. "a/../b.txt" comes back to
        // the root and passes, while "a/../../b.txt" climbs one level above it. "." is refused
        // too, since it names the root itself and not something inside it.
        Assert.Equal(inside, AssetCatalog.TryResolveInside(root.ContentRoot, relative, out _));
    }

    [Fact]
    public void No_catalogue_is_a_warning_and_an_empty_catalogue()
    {
        using var engine = new TestEngine();
        Assert.Equal(0, engine.Runtime.Assets.Catalog.Count);
        Assert.Contains(engine.Log.Warnings, e => e.Text.Contains("catalog"));
    }
}
