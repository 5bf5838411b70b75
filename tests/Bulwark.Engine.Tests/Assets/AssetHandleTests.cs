/*
 * Tests typed asset handles: how a load is started, shared, finished and failed. Engine() builds a
 * test engine over the files from Content() and registers a loader that turns text into a Sprite,
 * giving one address that loads and one whose loader throws. A load is then finished either by
 * running the loop, with Await or RunUntil, or on the spot with WaitForCompletion.
 */
using Bulwark.Engine.Assets;

namespace Bulwark.Engine.Tests.Assets;

public class AssetHandleTests
{
    private sealed record Sprite(string Name, int Size);

    /// <summary>
    /// The "broken" entry has a file, but an empty one: the address resolves and the failure comes
    /// from the loader, unlike an address the catalogue lacks.
    /// </summary>
    private static void Content(TestRoot root)
    {
        root.WriteContent("catalog.json", """{ "assets": { "sprite-ui-icon": "sprites/icon.txt", "broken": "sprites/broken.txt" } }""");
        root.WriteContent("sprites/icon.txt", "icon");
        root.WriteContent("sprites/broken.txt", "");
    }

    private static TestEngine Engine()
    {
        var engine = new TestEngine(Content);
        engine.Runtime.Assets.RegisterLoader(d =>
        {
            var text = d.ReadText();
            if (text.Length == 0) throw new InvalidDataException("empty sprite");
            // Size is the byte count of the file, so "icon" gives 4.
            return new Sprite(text, d.Bytes.Length);
        });
        return engine;
    }

    [Fact]
    public void A_typed_load_completes_asynchronously_on_the_loop_and_is_cached()
    {
        using var engine = Engine();
        var assets = engine.Runtime.Assets;
        var handle = assets.LoadAssetAsync<Sprite>("sprite-ui-icon");
        // Asked for again before the first load has been awaited, the address yields the same
        // handle rather than a second load.
        Assert.Same(handle, assets.LoadAssetAsync<Sprite>("sprite-ui-icon"));
        var sprite = engine.Await(handle.Task);
        Assert.Equal(new Sprite("icon", 4), sprite);
        Assert.True(assets.TryGetLoaded<Sprite>("sprite-ui-icon", out var loaded));
        Assert.Same(sprite, loaded);
        // The requested type matters as well as the address: asking for a string returns the text
        // and not the cached Sprite.
        Assert.Equal("icon", engine.Await(assets.LoadAssetAsync<string>("sprite-ui-icon").Task));
    }

    [Fact]
    public void WaitForCompletion_finishes_a_started_load_on_the_loop_thread_without_a_frame()
    {
        using var engine = Engine();
        var handle = engine.Runtime.Assets.LoadAssetAsync<Sprite>("sprite-ui-icon");
        var sprite = handle.WaitForCompletion();
        Assert.Equal("icon", sprite.Name);
        Assert.True(handle.IsDone);
        engine.Tick(3); // the asynchronous path finds the load already done
        Assert.Same(sprite, handle.Result);
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void A_missing_address_fails_its_handle_and_a_later_load_tries_again()
    {
        using var engine = Engine();
        var assets = engine.Runtime.Assets;
        var handle = assets.LoadAssetAsync<Sprite>("sprite-missing");
        // Assert.Throws accepts only the exact type, so the error must arrive unwrapped, not
        // inside an AggregateException.
        Assert.Throws<AssetNotFoundException>(() => handle.WaitForCompletion());
        engine.Tick();
        Assert.IsType<AssetNotFoundException>(handle.Error);
        Assert.NotEmpty(engine.Log.Errors);
        // A failed handle must not stay cached, or the address could not be loaded again.
        Assert.NotSame(handle, assets.LoadAssetAsync<Sprite>("sprite-missing"));
    }

    [Fact]
    public void A_failing_loader_is_logged_and_reported_by_the_handle()
    {
        using var engine = Engine();
        var handle = engine.Runtime.Assets.LoadAssetAsync<Sprite>("broken");
        // RunUntil only waits for the task to end, so a failed load can be examined through its
        // handle instead of being thrown here.
        Assert.True(engine.RunUntil(handle.Task), "the load did not end in time");
        Assert.IsType<InvalidDataException>(handle.Error);
        Assert.Null(handle.Result);
        Assert.Contains(engine.Log.Errors, e => e.Text.Contains("broken"));
    }

    [Fact]
    public void A_type_without_a_loader_fails()
    {
        using var engine = Engine();
        var handle = engine.Runtime.Assets.LoadAssetAsync<Uri>("sprite-ui-icon");
        Assert.True(engine.RunUntil(handle.Task), "the load did not end in time");
        Assert.IsType<InvalidOperationException>(handle.Error);
    }
}
