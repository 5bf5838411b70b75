using Bulwark.Battle.Bootstrap;
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Bulwark.Foundation.Scenes;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Ads;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.Services.Quests;

namespace Bulwark.Services.Startup;

/// <summary>
/// The boot scene's root: its start hook adds the world's seventeen service behaviours in their fixed order, each
/// injected and started before the next is added, and logs every start so the order can be read in the log.
/// </summary>
public sealed class MainWorldManager : SceneRootManager
{
    public const int BehaviourCount = 17;

    private int _started;

    /// <summary>The behaviours started so far, by name, in order.</summary>
    public List<string> StartedNames { get; } = new();

    protected override void Start()
    {
        _started = 0;
        Add<WorldMessenger>();
        Add<WorldFunctionPipeline>();
        Add<WorldDatabase>();
        Add<WorldSceneRuntime>();
        Add<WorldTimer>();
        Add<LoadMainSceneBehaviour>();
        Add<LoadDebugSceneBehaviour>();
        Add<InitializeSpriteAtlasBehaviour>();
        Add<InitializeGameSettingsBehaviour>();
        Add<IAAManager>();
        Add<FirebaseManager>();
        Add<AppsFlyerManager>();
        Add<WorldGameSaveData>();
        Add<InitializeWorldBehaviour>();
        Add<WorldQuest>();
        Add<CountOnlineTimeBehaviour>();
        Add<TimeServerManager>();
        LogHelper.LogFormatNoStackTrace("[MAIN WORLD] {StartedCount} behaviours started", _started);
    }

    protected override void OnBeforeAdd(ManagedBehaviour behaviour)
    {
        base.OnBeforeAdd(behaviour);
        if (behaviour is WorldSceneBuild) return;
        _started++;
        var name = behaviour is IStandIn standIn ? standIn.SlotName + " (stand-in)" : behaviour.GetType().Name;
        StartedNames.Add(name);
        LogHelper.LogFormatNoStackTrace("[MAIN WORLD] Starting {BehaviourNumber}/{BehaviourCount} {BehaviourName:l}", _started, BehaviourCount, name);
    }
}
