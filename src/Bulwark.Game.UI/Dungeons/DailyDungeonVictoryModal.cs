using System.Globalization;
using System.Runtime.CompilerServices;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Navigation;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// A won weekday dungeon battle ("ui-modal-daily-dungeon-victory"): it books the win once (today's count, the stage
/// and every earlier stage of its weekday passed, the skills' proficiency, the reward doubled on the stage's own
/// weekday) and saves; then it offers the same stage again while battles are left today, the dungeon, or closing.
/// </summary>
public sealed partial class DailyDungeonVictoryModal : Modal
{
    // One booking per battle result: the battle screen builds one record per result.
    private static readonly ConditionalWeakTable<Data, object> s_booked = new();

    private readonly ICampaignBattleOpener _battles;
    private Data _data = null!;
    private DailyDungeonConfigData? _config;

    [ObservableProperty] private bool _canTryAgain;
    [ObservableProperty] private string _limitPlayTimeText = "";
    [ObservableProperty] private bool _shouldBonus;

    public DailyDungeonVictoryModal(ICampaignBattleOpener battles) => _battles = battles;

    /// <summary>The won stage, the casts of each skill in the battle and its kills, booked with the result.</summary>
    public sealed record Data(DailyDungeonStageId StageId, IReadOnlyDictionary<SkillId, int>? SkillProficiencyMap, Battle.BattleKills? Kills = null);

    public ControlContainer RewardContainer { get; private set; } = null!;

    /// <summary>The reward granted (after the weekday bonus); null when this result had been booked already.</summary>
    public ItemData? Reward { get; private set; }

    public DailyDungeonStageId Stage => _data.StageId;

    /// <summary>The stage as every screen names it.</summary>
    public string StageText => Bulwark.Data.Database.StageLabel.Of(Stage);

    /// <summary>The proficiency notice in flight.</summary>
    public Task UpgradeHint { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = args.Required<Data>(nameof(DailyDungeonVictoryModal));
        RewardContainer = new ControlContainer("Reward", Context);
        _config = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Rows[0] : null;
        var row = WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var stages) ? stages.GetDataById(_data.StageId) : null;
        if (row is null) throw new ArgumentException($"Stage {_data.StageId.ToSingleId()} is not in the daily dungeon stage table.");
        if (s_booked.TryAdd(_data, new object()))
        {
            // The count, the progress and the reward reach the disk in one commit before the reward is shown.
            using (WorldGameSaveData.Action())
            {
                _data.Kills?.Book(Context.Log);
                var dungeon = WorldGameSaveData.PlayerDailyDungeonOperation!;
                dungeon.AddDailyCountTime();
                dungeon.AddToProgress(_data.StageId);
                if (_data.SkillProficiencyMap is { } casts && WorldGameSaveData.PlayerSkillOperation is { } skills)
                    foreach (var (skill, count) in casts) skills.AddProficientTo(skill, count, false);
                GrantReward(row);
                WorldGameSaveData.SaveData(false);
            }
            await DailyDungeonReward.Show(RewardContainer, Reward!, 0, false, false);
        }
        UpdateButtons();
        UpgradeHint = SkillUpgradeNotice.OverResult(Context, _data.SkillProficiencyMap, every: false, GoToSkillTab, Lifetime);
    }

    private void GrantReward(DailyDungeonStageInfoData row)
    {
        var now = WorldTimer.Now;
        ShouldBonus = DailyDungeonWeekday.IsBonusDay(_data.StageId.DayInWeek, now);
        var reward = DailyDungeonReward.Of(row, now);
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        profile.AddReward(reward);
        Reward = reward;
        FirebaseManager.TrackingEarnResource(reward.ResourceType.ToName(), reward.ItemType, reward.ResourceId.ToString(), nameof(DailyDungeonVictoryModal), 0,
            reward.Amount, (int)profile.GetResource(reward.ResourceId));
    }

    private void UpdateButtons()
    {
        var played = WorldGameSaveData.PlayerDailyDungeonOperation?.GetPlayedStageCount() ?? 0;
        var limit = _config?.Limit ?? 0;
        CanTryAgain = played < limit;
        LimitPlayTimeText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", limit - played, limit);
    }

    /// <summary>Leaves the battle for the skill tab.</summary>
    public void GoToSkillTab() => SkillUpgradeNotice.LeaveBattleForSkillTab(Context, !Lifetime.IsCancellationRequested);

    [RelayCommand]
    private void TryAgain()
    {
        if (!CanTryAgain)
        {
            PlaySound(UISound.Cancel);
            return;
        }
        // The next victory grants the reward again, so a reward without room is refused before the battle.
        if (!DailyDungeonReward.HasRoomToPlay(Context, _data.StageId)) return;
        PlaySound(UISound.Click);
        _ = DailyDungeonReplay.Restart(Context, _battles, _data.StageId);
    }

    [RelayCommand]
    private void BackHome()
    {
        PlaySound(UISound.Click);
        DailyDungeonReplay.BackToDungeon(Context, _data.StageId);
    }

    [RelayCommand]
    private void CloseModal()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => RewardContainer?.Cleanup(args) ?? Task.CompletedTask;
}
