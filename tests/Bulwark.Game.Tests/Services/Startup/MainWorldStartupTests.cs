using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.Services.Startup;
using Bulwark.Services.Store;
using Bulwark.Views;
using Serilog.Events;

namespace Bulwark.Game.Tests.Services.Startup;

[Collection(ServicesStaticsCollection.Name)]
public sealed class MainWorldStartupTests : IDisposable
{
    private readonly List<ISubscription> _subscriptions = new();
    private readonly List<string> _opened = new();
    private ServicesRuntime? _engine;
    private ServiceMessageRelay? _serviceViews;

    public MainWorldStartupTests() => ResetStatics();

    private static void ResetStatics()
    {
        WorldDatabase.Reset();
        WorldGameSaveData.Reset();
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
        InitializeWorldBehaviour.Reset();
        ServicePlayer.Current = null;
        UILauncherReadiness.IsReady = null;
        WorldVersioning.ApplicationVersion = "1.0.0";
        IAPManager.Store = null;
    }

    public void Dispose()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _serviceViews?.Dispose();
        _engine?.Dispose();
        DefaultEcsWorld.Value?.Dispose();
        DefaultEcsWorld.Value = null;
        ResetStatics();
    }

    private ServicesRuntime Start(string? lowestVersion = null)
    {
        var engine = _engine = new ServicesRuntime(ServicesRuntime.RepositoryContent());
        if (lowestVersion is not null)
            File.WriteAllText(Path.Combine(engine.ContentRoot, LocalCloud.RemoteConfigFileName), $$"""{ "game_lowest_version": "{{lowestVersion}}" }""");
        var ui = WorldMessenger.Subscriber.Scope(default(UIScope));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowScreenMessage>>((m, _) => { _opened.Add(m.Message.ResourcePath); return ValueTask.CompletedTask; }));
        _subscriptions.Add(ui.Subscribe<AsyncMessage<ShowActivityMessage>>((m, _) => { _opened.Add(m.Message.ResourcePath); return ValueTask.CompletedTask; }));
        // As the hosts do: the start-up's requests reach the views through the relay.
        _serviceViews = new ServiceMessageRelay(WorldMessenger.Instance);
        MainWorldStartup.Start(engine.Runtime);
        return engine;
    }

    private static void TickUntil(ServicesRuntime engine, Func<bool> done) => engine.Runtime.RunUntilWithin(done, EngineWait.Limit);

    [Fact]
    public void TheSeventeenBehavioursStartInOrderAndTheMainMenuIsRequestedOnce()
    {
        var engine = Start();
        TickUntil(engine, () => _opened.Count > 0);
        engine.Run(engine.Runtime.Frames.Frames(30));

        Assert.Equal([UIPrefabKey.SCREEN_MAIN_MENU], _opened);
        var starts = engine.Log.Messages(LogEventLevel.Information).Where(m => m.StartsWith("[MAIN WORLD] Starting ")).ToList();
        Assert.Equal(
        [
            "WorldMessenger", "WorldFunctionPipeline", "WorldDatabase", "WorldSceneRuntime", "WorldTimer",
            "LoadMainSceneBehaviour", "LoadDebugSceneBehaviour", "InitializeSpriteAtlasBehaviour", "InitializeGameSettingsBehaviour",
            "IAAManager", "FirebaseManager", "AppsFlyerManager", "WorldGameSaveData", "InitializeWorldBehaviour",
            "WorldQuest (stand-in)", "CountOnlineTimeBehaviour", "TimeServerManager",
        ], starts.Select(s => s[(s.LastIndexOf("/17 ", StringComparison.Ordinal) + 4)..]));
        Assert.True(InitializeWorldBehaviour.IsReady);
        Assert.True(FirebaseManager.IsReady);
        Assert.True(WorldGameSaveData.IsReady);
        // The start-up handed the save its cloud and reachability test, and made it the services' player.
        Assert.Same(FirebaseManagerService.Instance, WorldGameSaveData.Firebase);
        Assert.Equal(WorldNetworking.CheckInternet, WorldGameSaveData.CheckInternet);
        Assert.Same(SavePlayer.Instance, ServicePlayer.Current);
        // The guest sign-in gave the new player an id.
        TickUntil(engine, () => !string.IsNullOrEmpty(ServicePlayer.Current!.PlayerId));
        Assert.NotEmpty(ServicePlayer.Current!.PlayerId);
        var world = DefaultEcsWorld.Value!;
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainSceneFullyReadyTag>());
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainSceneMonoReadyTag>());
        Assert.True(world.Blackboard.Has<Bulwark.Battle.Readiness.MainScenePoolReadyTag>());
        Assert.Equal(60, engine.Runtime.TargetFrameRate);

        // A confirmed test-store purchase reaches the player's records once.
        var gem = new ResourceId(ResourceType.Money, MoneyType.Gem);
        var before = WorldGameSaveData.PlayerProfileOperation!.GetResource(gem);
        var purchase = new StorePurchase("t-1", 3, "SHOP_GEM_1", 0);
        Assert.Equal(PurchaseOutcome.Granted, IAPManager.Store!.Deliver(purchase));
        Assert.Equal(PurchaseOutcome.AlreadyGranted, IAPManager.Store.Deliver(purchase));
        Assert.Equal(before + 60, WorldGameSaveData.PlayerProfileOperation.GetResource(gem));
    }

    [Fact]
    public void AnOutdatedBuildShowsTheForcedUpdateAndNeverTheMenu()
    {
        var engine = Start(lowestVersion: "1.2.5");
        WorldVersioning.ApplicationVersion = "1.2";
        TickUntil(engine, () => _opened.Count > 0);
        engine.Run(engine.Runtime.Frames.Frames(60));

        Assert.Equal([UIPrefabKey.ACTIVITY_FORCE_UPDATE], _opened);
        Assert.False(InitializeWorldBehaviour.IsReady);
    }

    [Fact]
    public void OnlineTimeGrowsInStepsOfFiveSecondsAndEachStepSaves()
    {
        using var engine = new ServicesRuntime();
        var player = new FakePlayer();
        ServicePlayer.Current = player;
        using var stop = new CancellationTokenSource();
        var counting = CountOnlineTimeBehaviour.CountTimeOnline(stop.Token);
        for (var i = 0; i < 12 * 60; i++) engine.Runtime.Tick();
        Assert.Equal(10, player.OnlineTime);
        Assert.Equal(2, player.Saves);
        stop.Cancel();
        engine.Runtime.Tick();
        Assert.True(counting.IsCanceled);
    }
}
