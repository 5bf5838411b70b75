/*
 * Takes a finished stage from its result message to the result modal, the quest counters, the save
 * and the analytics. OnStageResult stops the stage, then decides who books the kills: a victory
 * that has a modal carries them in its record, and every other result books and saves them at
 * once. ShowResultModal then publishes the modal, the end message and the sounds, and
 * StageTracking reports the battle. StageTracking reads fields that must be filled before it runs,
 * chiefly _defeatedEnemyTracking and _generalStageId.
 */
using System.Globalization;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.Services.Analytics;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.UI.Urf;
using Bulwark.UI.Dungeons;
using Bulwark.Views;
using CampaignBattleDefeatModal = Bulwark.UI.Campaign.CampaignBattleDefeatModal;
using CampaignBattleVictoryControl = Bulwark.UI.Campaign.CampaignBattleVictoryControl;

namespace Bulwark.UI.Battle;

public sealed partial class GameplayScreen
{
    private void OnStageResult(PlayingStageResultMessage message)
    {
        Context.Log.Information("Stage {StageId:l} {Result:l} with {Time:l} left", message.StageId.ToString(), message.IsVictory ? "won" : "lost", ElapsedTimeText);
        // The frame loop outlives the stage. These two flags end its tutorial updates and keep
        // OnApplicationPause from opening the pause menu over the result.
        ElapsingTime = false;
        _stageRunning = false;
        Tutorial?.Hide();
        var kills = new BattleKills(message.KillCountMap);
        // Raised before the result is settled, so that the settlement's commit (or the save below) writes it too.
        var battleCount = StageBattleCounter.Raise(_generalStageId);
        // Kept in a field because StageTracking sends it at the end of ShowResultModal, so it has
        // to be set before that call. Without the enemy table the figure is computed from null.
        _defeatedEnemyTracking = BattleKills.DefeatedFigure(message.KillCountMap,
            WorldDatabase.TryGetDataTableAsset<EnemyDataTableAsset>(out var enemies) ? enemies : null);
        // A victory's view books the kills in the commit of its settlement; with nothing to settle they are saved now.
        var settled = message.IsVictory && ResultModal(message.StageId, true, _skillProficiencyMap) is not null;
        // The ResultModal call above only probes whether a modal exists, and its message is
        // dropped. A defeat, or a victory of an unknown kind, is booked here; in the other case
        // the kills go to the second ResultModal call below. Doing both would count them twice.
        if (!settled)
        {
            // Booking comes before the save, so that the save includes it.
            kills.Book(Context.Log);
            WorldGameSaveData.SaveData(false);
        }
        // The board is filled before the modal is published, so a modal that reads it finds this
        // result and not the previous one.
        _board.Set(message, StageName);
        ShowResultModal(message, settled ? kills : null, battleCount);
    }

    /// <summary>
    /// Books the kills into the quest counters through <paramref name="count"/>: every kill into KillEnemy, bosses and
    /// mini-bosses into KillBoss and their own KillSpecificBoss, the others into KillSpecificEnemy. Without the enemy
    /// table only the totals are counted (logged), so the result still opens.
    /// </summary>
    public static (int Total, int Bosses) CountKills(IReadOnlyDictionary<KilledEnemyId, int> kills, EnemyDataTableAsset? enemies,
        Action<QuestConditionId, int> count, Serilog.ILogger log)
    {
        // For example, 5 kills of a plain enemy and 1 of a boss report KillSpecificEnemy 5,
        // KillSpecificBoss 1, KillEnemy 6 and KillBoss 1, and return (6, 1).
        var total = 0;
        var bosses = 0;
        if (enemies is null) log.Error("The enemy table is missing: the kills of the stage are not booked by enemy");
        foreach (var (enemy, n) in kills)
        {
            total += n;
            // An enemy without a row still counts in the total, but gets no counter of its own and
            // is never taken for a boss.
            if (enemies is null || !enemies.TryGetRow(enemy.value, out var row)) continue;
            if (row.Type is EnemyType.MiniBoss or EnemyType.Boss)
            {
                bosses += n;
                count(new QuestConditionId(QuestConditionType.KillSpecificBoss, enemy), n);
            }
            else count(new QuestConditionId(QuestConditionType.KillSpecificEnemy, enemy), n);
        }
        // Both totals are reported even when they are 0, so the callback must accept a zero count.
        count(new QuestConditionId(QuestConditionType.KillEnemy, 0), total);
        count(new QuestConditionId(QuestConditionType.KillBoss, 0), bosses);
        return (total, bosses);
    }

    private void ShowResultModal(PlayingStageResultMessage message, BattleKills? kills, int battleCount)
    {
        Context.Hub.Publisher.Scope(SkillSlotScope.All).Publish(new SetSkillSlotEnabledMessage(false));
        // With no modal for the kind, the end message, the sounds and the tracking below still go
        // out.
        if (ResultModal(message.StageId, message.IsVictory, _skillProficiencyMap, kills) is { } modal)
        {
            UI.Publish(modal);
            if (message.StageId.Kind == StageKind.Campaign && message.IsVictory) AppFlyerTrackingStageComplete(message.StageId.Id);
        }
        Context.Hub.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new StageResultEndMessage(message.StageId, message.IsVictory));
        // Stopped first, so that the stop cannot reach the victory or defeat sound that follows.
        Audio.Publish(new StopSoundEffectMessage());
        Audio.Publish(new PlayAudioMessage(new AudioId(message.IsVictory ? SoundBattleType.Victory : SoundBattleType.Defeat)));
        StageTracking(message.IsVictory ? (int)BattleResults.Win : (int)BattleResults.Defeat, battleCount);
    }

    /// <summary>
    /// The result modal of the stage's kind and outcome with its record; null for an unknown kind. A victory's record
    /// carries the battle's <paramref name="kills"/>, for its settlement to book.
    /// </summary>
    public static ShowModalMessage? ResultModal(StageId stage, bool victory, IReadOnlyDictionary<SkillId, int> proficiency, BattleKills? kills = null)
    {
        var id = stage.Id;
        // Defeat records take neither proficiency nor kills, which is why the caller books a
        // defeat's kills itself. OnStageResult passes the screen's live proficiency map, which the
        // next stage preparation clears.
        return (stage.Kind, victory) switch
        {
            (StageKind.Campaign, true) => UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(id), proficiency, false, kills)]),
            (StageKind.Campaign, false) => UIMessage.Modal.ShowCampaignBattleDefeat(false, false, [new CampaignBattleDefeatModal.Data(CampaignStageId.Convert(id))]),
            (StageKind.DemonHunt, true) => UIMessage.Modal.ShowDemonHuntVictory(false, false, [new DemonHuntVictoryData(DemonHuntStageId.Convert(id), proficiency, false, kills)]),
            (StageKind.DemonHunt, false) => UIMessage.Modal.ShowDemonHuntDefeat(false, false, [new DemonHuntDefeatModalData(DemonHuntStageId.Convert(id))]),
            (StageKind.DailyDungeon, true) => UIMessage.Modal.ShowDailyDungeonVictory(false, false, [new DailyDungeonVictoryModal.Data(DailyDungeonStageId.Convert(id), proficiency, kills)]),
            (StageKind.DailyDungeon, false) => UIMessage.Modal.ShowDailyDungeonDefeat(false, false, [new DailyDungeonDefeatModal.Data(DailyDungeonStageId.Convert(id))]),
            (StageKind.UltraRapidFire, true) => UIMessage.Modal.ShowUrfModeVictory(false, false, [new UrfModeVictoryControl.Data(UrfModeStageId.Convert(id), proficiency, false, kills)]),
            (StageKind.UltraRapidFire, false) => UIMessage.Modal.ShowUrfModeDefeat(false, false, [new UrfModeDefeatModal.Data(UrfModeStageId.Convert(id))]),
            _ => null,
        };
    }

    /// <summary>
    /// Compared with bare campaign stage ids. Other kinds may use the same numbers, so the caller
    /// checks for StageKind.Campaign first.
    /// </summary>
    private static readonly int[] s_attributedStages =
    [
        AppsFlyerConstants.CAMPAIGN_ID_FIRST, AppsFlyerConstants.CAMPAIGN_ID_MIDDLE, AppsFlyerConstants.CAMPAIGN_ID_FINAL,
        AppsFlyerConstants.CAMPAIGN_ID_FIRST_WORLD2, AppsFlyerConstants.CAMPAIGN_ID_FIRST_WORLD3, AppsFlyerConstants.CAMPAIGN_ID_FIRST_WORLD4,
    ];

    // After every win of an attributed stage, repeated wins included.
    private static void AppFlyerTrackingStageComplete(int stageId)
    {
        if (Array.IndexOf(s_attributedStages, stageId) < 0) return;
        var player = WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "";
        AppsFlyerManager.TrackStageComplete(player, stageId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For a win message that brings no battle count: it raises the counter itself. OnStageResult
    /// has already raised it and hands its count to the other overload.
    /// </summary>
    private void StageTracking(int win) => StageTracking(win, StageBattleCounter.Raise(_generalStageId));

    private void StageTracking(int win, int battleCount)
    {
        // ElapsedTime holds the time left, so the difference is the seconds played, cut to a whole
        // number: a countdown of 90 with 30.5 left gives 59.
        var playTime = (int)(_stageTimeCountDown - ElapsedTime.TotalSeconds);
        if (_generalStageId.Kind != StageKind.Campaign)
        {
            // A kind outside the enum is reported by its number, such as "99".
            var type = Enum.IsDefined(_generalStageId.Kind) ? _generalStageId.Kind.ToString() : ((uint)_generalStageId.Kind).ToString(CultureInfo.InvariantCulture);
            FirebaseManager.TrackingChallenge(type, _generalStageId.Id, win, playTime, battleCount);
            return;
        }
        var heroes = HeroIdList();
        var skills = SkillIdList();
        FirebaseManager.TrackingStageEnd(BattleId(), _generalStageId.Id, heroes, skills, playTime, win, _defeatedEnemyTracking,
            (int)FortressHp, HpRatio(FortressHp, FortressHpMax), battleCount);
    }

    /// <summary>The fortress hp over its maximum as a whole number: 1 at full hp, 0 below it, and 0 when the maximum is 0.</summary>
    public static int HpRatio(float hp, float max) => max > 0f ? (int)(hp / max) : 0;

    /// <summary>
    /// Player and stage only, so replays of a stage share the id and its start and end events
    /// match. Player "abc" on stage 12 gives "abc-12"; without a profile it is "-12".
    /// </summary>
    private string BattleId() =>
        string.Create(CultureInfo.InvariantCulture, $"{WorldGameSaveData.PlayerProfileOperation?.GetPlayerId()}-{_generalStageId.Id}");

    private static string HeroIdList() =>
        string.Join("-", WorldGameSaveData.PlayerHeroOperation?.GetSelectedHeroes().Values.Select(h => h.Id.HeroType.ToString()) ?? []);

    /// <summary>
    /// Without skill data the list is an empty string; otherwise the ids are joined like "3-7".
    /// Data is checked before SelectedSkills is read.
    /// </summary>
    private static string SkillIdList() =>
        string.Join("-", WorldGameSaveData.PlayerSkillOperation?.Data is null ? []
            : WorldGameSaveData.PlayerSkillOperation.SelectedSkills.Values.Select(s => s.ToSingleId().ToString(CultureInfo.InvariantCulture)));
}
