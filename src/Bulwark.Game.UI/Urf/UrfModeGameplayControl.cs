using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF level bar of the battle screen ("ui-control-urf-mode-gameplay"): counts the experience of the enemies
/// killed since the stage started, raises the battle's own level and opens one card choice per level. It owns the
/// battle's reroll cooldowns, which every card choice reads and counts down. It changes no saved data.
/// </summary>
public sealed partial class UrfModeGameplayControl : View
{
    /// <summary>The stage played and the battle's skill collection, the one the slots work on.</summary>
    public sealed record Data(UrfModeStageId StageId, GameplaySkillCollectionData SkillCollection);

    private readonly UrfModeRerollCooldownMap _rerollCooldownMap = new();
    private readonly List<ISubscription> _subscriptions = new();
    private IReadOnlyList<ExpLevelData> _expLevels = [];
    private Data? _data;
    private bool _choiceOpen;
    private int _waitingChoices;

    [ObservableProperty] private int _level;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText))] private int _exp;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ExpText))] private int _expMax;

    /// <summary>"1.250/3.000": both numbers in the game's grouped format.</summary>
    public string ExpText => Exp.ToString("C0", NumberExtensions.Format) + "/" + ExpMax.ToString("C0", NumberExtensions.Format);

    public UrfModeRerollCooldownMap RerollCooldownMap => _rerollCooldownMap;

    /// <summary>Level-ups whose card choice waits for the open one to close.</summary>
    public int WaitingChoices => _waitingChoices;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = UrfModeGameplayControlArgs.From(args).Data;
        _expLevels = WorldDatabase.TryGetDataTableAsset<UrfModeConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Data.ExpLevels : [];
        InitRerollCooldownMap();
        SetLevel(1);
        _choiceOpen = false;
        _waitingChoices = 0;
        _subscriptions.Unsubscribe();
        var stage = Context.Hub.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(stage.Subscribe<PlayingStageStartMessage>(_ => OnStageStart()));
        _subscriptions.Add(stage.Subscribe<PlayingStageEndMessage>(_ => Deinitialize(keepData: true)));
        return Task.CompletedTask;
    }

    /// <summary>The mode's skills at cooldown 0, then the stage's own starting cooldowns.</summary>
    public void InitRerollCooldownMap() => _rerollCooldownMap.Fill(_data?.StageId);

    public void SetLevel(int level, int? exp = null)
    {
        Level = level;
        Exp = exp ?? 0;
        ExpMax = UrfExp.ExpMax(_expLevels, level);
    }

    private void OnStageStart() =>
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageTotalEnemyExpMessage>(m => GainExp(m.Value)));

    /// <summary>One level at most per report (<see cref="UrfExp.Gain"/>).</summary>
    public void GainExp(int value)
    {
        var gained = new UrfExp(Level, Exp).Gain(_expLevels, value);
        if (gained.Level == Level)
        {
            Exp = gained.Exp;
            return;
        }
        SetLevel(gained.Level, gained.Exp);
        Context.Log.Information("URF level {Level} reached in stage {StageId}", Level, _data?.StageId.ToSingleId());
        Publish(new AudioScope(), new PlayAudioMessage(new AudioId(SoundBattleType.Pause)));
        // A level reached while a choice is still open waits for it: two choices at once would resume the battle
        // under the one left open.
        if (_choiceOpen) _waitingChoices++;
        else OpenChoice();
    }

    private void OpenChoice()
    {
        if (_data is null) return;
        _choiceOpen = true;
        var data = new UrfModeSkillSelectionModal.Data(_rerollCooldownMap, _data.SkillCollection, OnChoiceClosed);
        Publish(SkillSlotScope.All, new SetSkillSlotEnabledMessage(false));
        Publish(UIMessage.Modal.ShowUrfModeSkillSelection(true, true, new object[] { data }));
    }

    private void OnChoiceClosed()
    {
        _choiceOpen = false;
        if (_waitingChoices <= 0 || _data is null) return;
        _waitingChoices--;
        OpenChoice();
    }

    /// <summary>Drops every subscription and returns to level 1; the cooldowns stay until the next initialisation.</summary>
    public void Deinitialize() => Deinitialize(keepData: false);

    private void Deinitialize(bool keepData)
    {
        _subscriptions.Unsubscribe();
        _waitingChoices = 0;
        if (keepData) return;
        _data = null;
        SetLevel(1);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Deinitialize();
        return Task.CompletedTask;
    }
}
