using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Battle;

public sealed partial class GameplayScreen
{
    /// <summary>The stage's remaining time (it counts down, whatever its name says).</summary>
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(ElapsedTimeText))] private TimeSpan _elapsedTime;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(WaveIdText))] private int _waveId;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(NextActivationTimeText))] private TimeSpan _nextActivationTime;
    [ObservableProperty] private bool _elapsingTime;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(FortressHpText))] private float _fortressHp;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(FortressHpText))] private float _fortressHpMax;
    [ObservableProperty] private string _stageName = "";

    /// <summary>A stage report has come since the screen was pushed.</summary>
    private bool _reported;

    /// <summary>The pause button opens the pause menu; false while a stage is prepared and counts down to its start,
    /// when the button shows greyed.</summary>
    [ObservableProperty] private bool _pauseAvailable;

    public string ElapsedTimeText => GameplayHudFormat.Time(ElapsedTime);

    /// <summary>The wave the battle reports.</summary>
    public string WaveIdText => GameplayHudFormat.Wave(WaveId);

    public string NextActivationTimeText => GameplayHudFormat.Time(NextActivationTime);

    public string FortressHpText => GameplayHudFormat.Hp(FortressHp, FortressHpMax);

    private void OnStageInfo(PlayingStageInfoMessage message)
    {
        if (!ElapsingTime || message.StageId != _generalStageId)
        {
            ElapsedTime = GameplayHudFormat.Seconds(message.StageTimeCountDown);
            _stageTimeCountDown = message.StageTimeCountDown;
        }
        // A fresh screen's first report takes the wave countdown too: the preparation has already named the stage,
        // and the first stored stage reports wave 0 until its first wave is out, the wave a fresh screen shows, so
        // going by the wave alone the HUD would show "next 00:00" until that wave came.
        if (!_reported || WaveId != message.WaveId || message.StageId != _generalStageId)
            NextActivationTime = GameplayHudFormat.Seconds(message.NextActivationTime);
        _reported = true;
        _generalStageId = message.StageId;
        WaveId = message.WaveId;
        ElapsingTime = true;
    }

    private void OnFortressInfo(PlayingFortressInfoMessage message)
    {
        FortressHpMax = message.MaxHp;
        FortressHp = MathF.Max(message.Hp, 0f);
    }

    // Both countdowns wait for the stage's start: the battle's own clocks do not run during its start timer, and
    // counted meanwhile the HUD would read the first wave as due (00:00) while it is still to come.
    private void ElapseStageTime(float deltaTime)
    {
        if (!_stageRunning || _isPausing || _choosingSkill || _artworkPresenting || !ElapsingTime) return;
        var next = ElapsedTime - GameplayHudFormat.Seconds(deltaTime);
        ElapsedTime = next <= TimeSpan.Zero ? TimeSpan.Zero : next;
    }

    private void ElapseNextActivationTime(float deltaTime)
    {
        if (!ElapsingTime || !_stageRunning) return;
        if (NextActivationTime > TimeSpan.Zero) NextActivationTime -= GameplayHudFormat.Seconds(deltaTime);
        if (NextActivationTime < TimeSpan.Zero) NextActivationTime = TimeSpan.Zero;
    }

    private static bool DisplayArtWork => WorldGameSaveData.GameSettingsOperation?.DisplayArtWork ?? true;

    private void OnCastSkill(CastSkillMessage message)
    {
        // Queued whether cut-ins are on or not: switched on again, the next pass shows what came meanwhile.
        _skillArtworkQueue.Enqueue(message.SkillData.Id);
        _castSkillQueue.Enqueue(message);
        if (!_artworkPresenting) _ = Observe(TryPresentArtworks(), "cut-ins");
        _ = Observe(TryCastSkills(), "casts");
    }

    private async Task TryPresentArtworks()
    {
        if (!DisplayArtWork || _skillArtworkQueue.Count == 0) return;
        _artworkPresenting = true;
        Stage.Publish(new PauseForSkillArtworkMessage(true));
        var heroes = WorldGameSaveData.PlayerHeroOperation?.GetSelectedHeroes().Values.ToArray() ?? [];
        var heroList = new List<HeroData>();
        var skills = new List<SkillId>(5);
        while (_skillArtworkQueue.Count > 0)
        {
            skills.Clear();
            // Switched off in the pause menu: the pass ends, and what is still queued waits for them to come back.
            if (!DisplayArtWork) break;
            while (_skillArtworkQueue.Count > 0) skills.Add(_skillArtworkQueue.Dequeue());
            await PresentArtworksAsync(heroes, heroList, skills);
        }
        // A pass cancelled by the screen's next push or its close ends above: the push clears the flag, and the
        // battle drops its cut-in pause when the stage is left or the next one begins.
        _artworkPresenting = false;
        Stage.Publish(new PauseForSkillArtworkMessage(false));
    }

    private async Task PresentArtworksAsync(IReadOnlyList<ResourceUid> heroes, List<HeroData> heroList, List<SkillId> skills)
    {
        var token = _artworkCts?.Token ?? Lifetime;
        foreach (var skill in skills)
        {
            heroList.Clear();
            if (!DisplayArtWork) return;
            FillHeroList(skill, heroes, heroList);
            await Context.Frames.WaitUntil(() => !_isPausing, token);
            ArtworkControl.Enable(skill, heroList);
            await Context.Frames.Delay(ArtworkControlDelay, unscaled: false, token);
            ArtworkControl.Disable();
            await Context.Frames.NextFrame(token);
        }
    }

    /// <summary>The selected heroes, in team order, that the skill's row names as its supporters.</summary>
    private void FillHeroList(SkillId skill, IReadOnlyList<ResourceUid> heroes, List<HeroData> heroList)
    {
        if (_skillTable is null || _heroTable is null || !_skillTable.TryGetRow(skill, out var row)) return;
        foreach (var hero in heroes)
            foreach (var support in row.SupportHeroes)
                if (hero.Id.HeroType == support && _heroTable.GetHeroData(support) is { } data) heroList.Add(data);
    }

    private async Task TryCastSkills()
    {
        await Context.Frames.WaitUntil(() => !_artworkPresenting && !_isPausing, Lifetime);
        var skills = Context.Hub.Publisher.Scope(default(PlayingSkillScope));
        while (_castSkillQueue.TryDequeue(out var message))
        {
            var own = message.SkillData.Id;
            _skillProficiencyMap[own] = _skillProficiencyMap.TryGetValue(own, out var count) ? count + 1 : 1;
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.UseSkill, 0), 1);
            var cast = message.SkillDataOverrided;
            // A skill the battle places is logged where it lands, by the battle.
            if (message.AutoFindPosition) Context.Log.Information("Skill {SkillId} cast, placed by the battle", cast.Id.ToSingleId());
            else Context.Log.Information("Skill {SkillId} cast at ({X:0.0}, {Y:0.0})", cast.Id.ToSingleId(), message.Position.x, message.Position.y);
            skills.Publish(new SpawnSkillMessage(cast.Id, cast.Level, message.Position, new ByteBool(message.AutoFindPosition),
                new ByteBool(message.LockX), new ByteBool(message.LockY)));
        }
    }

    private void CancelArtwork()
    {
        if (_artworkCts is null) return;
        _artworkCts.Cancel();
        _artworkCts.Dispose();
        _artworkCts = null;
    }
}
