using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;
using Bulwark.Services.Quests.Conditions;

namespace Bulwark.Services.Quests;

/// <summary>
/// The quest service: prepares the story, daily and weekly lists once the database and the save are ready (and again
/// after a cloud reload), registers the daily and weekly reset clocks, and routes every go-to request to the handler
/// of its condition type. It counts no progress; the features raise their own counters.
/// </summary>
public sealed class WorldQuest : ManagedBehaviour, IRequireMessageSubscriber, IDisposable
{
    private readonly Dictionary<QuestConditionType, QuestCondition> _conditions = new(23);
    private readonly List<WorldQuestCallback> _callbacks = new(3);
    private ISubscription? _subscription;
    private ISubscription? _goTo;

    public MessageSubscriber MessageSubscriber { get; set; } = null!;

    /// <summary>The go-to handlers by condition type; empty until the database is ready.</summary>
    public IReadOnlyDictionary<QuestConditionType, QuestCondition> Conditions => _conditions;

    /// <summary>True once the lists are prepared, the clocks registered and the game saved.</summary>
    public bool IsInitialized { get; private set; }

    protected internal override void OnAddedToManager()
    {
        Initialize().Forget(what: "quest service");
        _subscription = Subscriber.Scope(default(DataScope)).Subscribe<ReloadAfterLoadedDataFirestore>(HandleMessage);
    }

    public async Task Initialize()
    {
        var loop = FrameLoop.Current ?? throw new InvalidOperationException("The quest service runs on the frame loop, and there is none.");
        await loop.WaitUntil(static () => WorldDatabase.IsReady, DestroyCancellationToken);
        InitConditions();
        // Lasts for the whole run; released only when the world goes, so a world started again does not route twice.
        _goTo = Subscriber.Scope(new UIGoToScope()).Subscribe<GoToMessage>(HandleGoToMessage);
        await loop.WaitUntil(static () => WorldGameSaveData.IsReady, DestroyCancellationToken);
        InitCallbacks();
        // The three lists' preparation is one write.
        using (WorldGameSaveData.Action())
        {
            foreach (var callback in _callbacks) callback.OnInitialize();
            WorldGameSaveData.SaveData(false);
        }
        IsInitialized = true;
    }

    public void InitConditions()
    {
        _conditions.Clear();
        _conditions[QuestConditionType.None] = new None();
        _conditions[QuestConditionType.PassCampaign] = new PassCampaign();
        _conditions[QuestConditionType.PassAnyCampaign] = new PassAnyCampaign();
        _conditions[QuestConditionType.SkipCampaign] = new SkipCampaign();
        _conditions[QuestConditionType.UnlockSpecificSkill] = new UnlockSpecificSkill();
        _conditions[QuestConditionType.UpgradeSkill] = new UpgradeSkill();
        _conditions[QuestConditionType.PlayDemonHunt] = new PlayDemonHunt();
        _conditions[QuestConditionType.WatchAds] = new WatchAds();
        _conditions[QuestConditionType.UseSkill] = new UseSkill();
        _conditions[QuestConditionType.KillEnemy] = new KillEnemy();
        _conditions[QuestConditionType.KillSpecificEnemy] = new KillSpecificEnemy();
        _conditions[QuestConditionType.KillBoss] = new KillBoss();
        _conditions[QuestConditionType.KillSpecificBoss] = new KillSpecificBoss();
        _conditions[QuestConditionType.SpendGem] = new SpendGem();
        _conditions[QuestConditionType.EquipHero] = new EquipHero();
        _conditions[QuestConditionType.GachaHero] = new GachaHero();
        _conditions[QuestConditionType.EnhanceHero] = new EnhanceHero();
        _conditions[QuestConditionType.Iap] = new Iap();
        _conditions[QuestConditionType.AutoEquipment] = new AutoEquipment();
        _conditions[QuestConditionType.EquipWeapon] = new EquipWeapon();
        _conditions[QuestConditionType.EnhanceWeapon] = new EnhanceWeapon();
        _conditions[QuestConditionType.PassDailyDungeon] = new PassDailyDungeon();
        _conditions[QuestConditionType.UpgradeHero] = new UpgradeHero();
    }

    public void InitCallbacks()
    {
        _callbacks.Clear();
        _callbacks.Add(new DailyQuest());
        _callbacks.Add(new StoryQuest());
        _callbacks.Add(new WeeklyQuest());
    }

    public void HandleGoToMessage(GoToMessage message)
    {
        if (message.Data is not { } data || !_conditions.TryGetValue(data.Type, out var condition)) return;
        condition.Excute(new QuestCondition.ExecuteArgs(data, WorldGameSaveData.IsUrfModeEnabled()));
    }

    /// <summary>The records were replaced: prepare the lists again; new clocks replace the old under the same ids.</summary>
    public void HandleMessage(ReloadAfterLoadedDataFirestore message)
    {
        using var action = WorldGameSaveData.Action();
        foreach (var callback in _callbacks) callback.OnInitialize();
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override void OnDestroy()
    {
        Dispose();
        _goTo?.Dispose();
        _goTo = null;
    }

    private MessageSubscriber Subscriber => MessageSubscriber ?? WorldMessenger.Subscriber;
}
