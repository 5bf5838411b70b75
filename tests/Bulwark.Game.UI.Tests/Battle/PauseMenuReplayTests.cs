using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The pause menu's replay over the battle screen in the started game, on the player's own save.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PauseMenuReplayTests : IDisposable
{
    private readonly GameStartupHost _game = BattleStart.AtMenu();
    private readonly List<string> _journal = new();
    private readonly List<ISubscription> _subscriptions = new();

    public PauseMenuReplayTests()
    {
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        _subscriptions.Add(stage.Subscribe<PlayingStageEndMessage>(_ => _journal.Add("end"), order: -1));
        _subscriptions.Add(stage.Subscribe<PlayingStagePrepareMessage>(m => _journal.Add("prepare " + m.StageId), order: -1));
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<ShowToastMessage>(m => _journal.Add("toast " + m.Message)));
    }

    public void Dispose()
    {
        _subscriptions.Unsubscribe();
        if (_game.Screens.Top is GameplayScreen)
        {
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
            _game.Until(() => _game.Screens.Top is not GameplayScreen);
        }
        _game.Dispose();
    }

    private GameplayScreen Play(StageId stage)
    {
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(stage)));
        return UntilRunning(stage);
    }

    private GameplayScreen UntilRunning(StageId stage)
    {
        _game.Until(() => _game.Screens.Top is GameplayScreen { IsStageRunning: true, ElapsingTime: true } s && s.GeneralStageId == stage
            && !_game.Activities.IsShown(UIPrefabKey.ACTIVITY_LOADING) && _game.Modals.Top is null);
        return (GameplayScreen)_game.Screens.Top!;
    }

    private GameplaySettingsModal OpenPause(GameplayScreen screen)
    {
        OnLoop(() => screen.OpenSettingsCommand.Execute(null));
        _game.Until(() => _game.Modals.Top is GameplaySettingsModal && !_game.Modals.IsBusy);
        _journal.Clear();
        return (GameplaySettingsModal)_game.Modals.Top!;
    }

    // As a tap does: on the frame loop.
    private void OnLoop(Action act)
    {
        SynchronizationContext.SetSynchronizationContext(_game.Runtime.Context);
        try { act(); }
        finally { SynchronizationContext.SetSynchronizationContext(null); }
    }

    [Theory]
    [InlineData(StageKind.Campaign, 1011, MoneyType.Stamina)]
    [InlineData(StageKind.DemonHunt, 10101, MoneyType.DemonStamina)]
    public void The_replay_plays_the_stage_again_with_too_little_stamina_and_spends_none(StageKind kind, int id, MoneyType money)
    {
        var stage = new StageId(kind, id);
        var stamina = new ResourceId(ResourceType.Money, money);
        // Each of these stages costs more than this to play from its menu.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(stamina, 0);
        var pause = OpenPause(Play(stage));

        OnLoop(() => pause.ReplayCommand.Execute(null));
        UntilRunning(stage);

        Assert.Equal(["end", "prepare " + stage], _journal);
        Assert.Equal(0d, WorldGameSaveData.PlayerProfileOperation!.GetResource(stamina));
    }

    [Fact]
    public void After_the_day_s_last_weekday_dungeon_battle_the_replay_says_so_and_plays_nothing()
    {
        var stage = new StageId(StageKind.DailyDungeon, 10203);
        var screen = Play(stage);
        // The day's battles counted, as the victory of the last one counts it before its result is closed.
        Assert.True(WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.DailyDungeonConfigDataTableAsset>(out var config));
        var limit = config.Rows[0].Limit;
        using (WorldGameSaveData.Action())
            for (var i = 0; i < limit; i++) WorldGameSaveData.PlayerDailyDungeonOperation!.AddDailyCountTime();
        var pause = OpenPause(screen);

        OnLoop(() => pause.ReplayCommand.Execute(null));
        _game.Settle();

        Assert.Equal([$"toast {WorldL10n.Localize("limit")}: 0/{limit}"], _journal);
        Assert.Same(pause, _game.Modals.Top);
        Assert.Same(screen, _game.Screens.Top);
        Assert.Equal(limit, WorldGameSaveData.PlayerDailyDungeonOperation!.GetPlayedStageCount());
    }

    [Fact]
    public void A_cast_held_by_its_cut_in_and_the_pause_menu_across_a_replay_is_not_cast_into_the_new_battle()
    {
        var stage = new StageId(StageKind.Campaign, 1011);
        var screen = Play(stage);
        var world = DefaultEcsWorld.Value!;
        var skills = new EntityQueryBuilder().WithAll<EntityKindTag_Skill>().Build(world.EntityManager);
        var sentWithoutStage = new List<bool>();
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(default(PlayingSkillScope))
            .Subscribe<SpawnSkillMessage>(_ => sentWithoutStage.Add(!world.Blackboard.Has<PlayingStage>())));
        // A tap on a ready slot with cut-ins on: the cast waits for its cut-in, and the menu opened during the
        // cut-in holds it on past the cut-in's end.
        var skill = screen.SkillSlotContainer.Slots.First().SlotData.playerSkill;
        OnLoop(() => WorldMessenger.Publisher.Scope(default(SkillScope)).Publish(new CastSkillMessage(skill, skill, default, true, false, false)));
        _game.Until(() => screen.ArtworkControl.IsActive);
        var pause = OpenPause(screen);
        _game.Until(() => !screen.ArtworkControl.IsActive);
        Assert.Empty(sentWithoutStage);

        OnLoop(() => pause.ReplayCommand.Execute(null));
        var skillSeen = false;
        UntilRunning(stage);
        // A second of the new battle.
        var end = _game.Runtime.Time.FrameCount + 60;
        _game.Until(() =>
        {
            skillSeen |= !skills.IsEmptyIgnoreFilter;
            return _game.Runtime.Time.FrameCount >= end;
        });
        // The old battle's end dropped the cast: it went out neither between the two stages nor into the new one.
        Assert.Empty(sentWithoutStage);
        Assert.False(skillSeen);
    }

    [Fact]
    public void A_cut_in_still_showing_when_the_replay_is_tapped_sends_its_cast_into_neither_battle_and_holds_no_cast_of_the_new_one()
    {
        var stage = new StageId(StageKind.Campaign, 1011);
        var screen = Play(stage);
        // Long enough to be still showing when the menu's replay is tapped, and to outlast the new stage's set-up.
        screen.ArtworkControlDelay = 1.5f;
        var world = DefaultEcsWorld.Value!;
        var sent = new List<(bool Stage, double At)>();
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(default(PlayingSkillScope))
            .Subscribe<SpawnSkillMessage>(_ => sent.Add((world.Blackboard.Has<PlayingStage>(), _game.Runtime.Time.Time))));
        var skill = screen.SkillSlotContainer.Slots.First().SlotData.playerSkill;
        void Cast() => OnLoop(() => WorldMessenger.Publisher.Scope(default(SkillScope)).Publish(new CastSkillMessage(skill, skill, default, true, false, false)));
        Cast();
        _game.Until(() => screen.ArtworkControl.IsActive);
        var pause = OpenPause(screen);
        Assert.True(screen.ArtworkControl.IsActive);

        OnLoop(() => pause.ReplayCommand.Execute(null));
        UntilRunning(stage);
        // At once a cast of the new battle, with its own cut-in: the old pass, ended with its battle, neither shows
        // on nor lets the new cast go before its cut-in is over.
        Assert.Empty(sent);
        Assert.False(screen.ArtworkControl.IsActive);
        var castAt = _game.Runtime.Time.Time;
        Cast();
        _game.Until(() => sent.Count > 0);
        var end = _game.Runtime.Time.Time + screen.ArtworkControlDelay + 1.0;
        _game.Until(() => _game.Runtime.Time.Time >= end);
        var only = Assert.Single(sent);
        Assert.True(only.Stage);
        Assert.True(only.At - castAt >= screen.ArtworkControlDelay, $"sent {only.At - castAt:0.000} s after its cast");
    }
}
