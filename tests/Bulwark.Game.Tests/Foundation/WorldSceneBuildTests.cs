/*
 * Covers the scene identifiers and the static map from scene id to build index that
 * WorldSceneBuild provides. The map is filled when a root behaviour starts the component and
 * emptied when the component is destroyed. Because it is static, the tests run in a collection
 * without parallelism, and each destroys the component it made.
 */
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Scenes;
using Serilog.Events;

namespace Bulwark.Game.Tests.Foundation;

[CollectionDefinition(nameof(WorldSceneBuildCollection), DisableParallelization = true)]
public class WorldSceneBuildCollection;

[Collection(nameof(WorldSceneBuildCollection))]
public class WorldSceneBuildTests
{
    private sealed class BootRoot : RootManagedBehaviour;

    [Fact]
    public void Ids_OrderAndText()
    {
        // An id prints its number, while the authored form further down prints the name of its
        // kind.
        Assert.Equal("100", SceneKind.DebugScene.ToId().ToString());
        Assert.True(SceneKind.DebugScene.ToId() > SceneKind.MainScene_Pool.ToId());
        Assert.Equal(SceneKind.MainScene_UI, SceneKind.MainScene_UI.ToId().Kind);
        Assert.Equal(6, SceneKindExtensions.Length);
        Assert.True(SceneKindExtensions.TryParse("MainScene_Mono", out var kind) && kind == SceneKind.MainScene_Mono);
        // The defined values are not contiguous: 5 has no member, so a cast alone does not prove a
        // kind valid.
        Assert.False(((SceneKind)5).IsDefined());
        var authored = new SceneId.Serializable(SceneKind.MainScene_Init);
        Assert.Equal("MainScene_Init", authored.ToString());
        Assert.Equal("DebugScene", authored.With(SceneKind.DebugScene).ToString());
        // A null kind leaves the authored one in place.
        Assert.Equal("MainScene_Init", authored.With(null).ToString());
        Assert.Equal("7", new SceneBuildIndex(7).ToString());
    }

    [Fact]
    public void Map_IsFilledWhenStarted_AndEmptiedWhenDestroyed()
    {
        using var t = new TestRuntime();
        Assert.False(WorldSceneBuild.IsReady);
        Assert.False(WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.MainScene_UI.ToId(), out var none));
        // A failed lookup yields index 0, so callers must rely on the returned bool and not on the
        // index.
        Assert.Equal(0, (int)none);
        Assert.Equal("WorldSceneBuild is not yet ready to be used.",
            Assert.Throws<InvalidOperationException>(WorldSceneBuild.ThrowIfNotReady).Message);

        var boot = t.Scene.CreateObject("boot");
        var build = boot.AddComponent<WorldSceneBuild>();
        // The list has to be set before the root is added, because adding BootRoot is what starts
        // the component and fills the map, without waiting for a tick.
        build.Scenes = new() { new(SceneKind.MainScene_UI, 4), new(SceneKind.DebugScene, 9) };
        boot.AddComponent<BootRoot>();

        Assert.True(WorldSceneBuild.IsReady);
        WorldSceneBuild.ThrowIfNotReady();
        Assert.True(WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.MainScene_UI.ToId(), out var ui));
        Assert.Equal(4, (int)ui);
        Assert.False(WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.MainScene_Pool.ToId(), out _));

        build.Destroy();
        Assert.False(WorldSceneBuild.IsReady);
        Assert.False(WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.MainScene_UI.ToId(), out _));
    }

    /// <summary>
    /// DebugScene is listed once and is still not found: one duplicate id rejects the whole list
    /// instead of leaving a partial map, and a single error is logged.
    /// </summary>
    [Fact]
    public void DuplicateIds_LeaveTheMapNotReady()
    {
        using var t = new TestRuntime();
        var boot = t.Scene.CreateObject("boot");
        var build = boot.AddComponent<WorldSceneBuild>();
        build.Scenes = new() { new(SceneKind.MainScene_UI, 4), new(SceneKind.MainScene_UI, 5), new(SceneKind.DebugScene, 9) };
        boot.AddComponent<BootRoot>();
        Assert.False(WorldSceneBuild.IsReady);
        Assert.False(WorldSceneBuild.TryGetSceneBuildIndex(SceneKind.DebugScene.ToId(), out _));
        Assert.Single(t.Log.Events, e => e.Level == LogEventLevel.Error);
        build.Destroy();
    }
}
