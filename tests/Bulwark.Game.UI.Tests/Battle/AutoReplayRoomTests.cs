using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Dungeons;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Dungeons;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>
/// Auto replay after a weekday dungeon battle whose win pays a hero, on the real battle screen: the replay starts only
/// when the roster has room for the hero a win would grant, as every other way into that battle checks.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AutoReplayRoomTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void Auto_replay_after_a_weekday_dungeon_battle_plays_again_only_with_room_for_its_reward(int free, bool replays)
    {
        using var game = new LiveGame(editContent: DailyDungeonBonusDayTests.HeroRewards);
        // The auto toggles are the player's once the stage their configuration names is cleared.
        Assert.True(WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var config));
        using (WorldGameSaveData.Action())
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(config.Rows[0].RequiredStage), false, false);
        var stage = ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Daily);
        var auto = game.Host.Activities.Activities.OfType<AutoBattleReplayActivity>().Single();
        Assert.True(auto.SetActiveAuto);
        game.Tap(() => auto.SetAutoReplayCommand.Execute(null));
        Assert.True(auto.IsAutoReplay);
        DailyDungeonBonusDayTests.LeaveFree(free);
        var prepared = new List<StageId>();
        var toasts = new List<string>();
        using var onPrepare = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStagePrepareMessage>(m => prepared.Add(m.StageId));
        using var onToast = WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<ShowToastMessage>(m => toasts.Add(m.Message));

        var defeat = game.Decide<DailyDungeonDefeatModal>(false);
        var heroes = WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Count();

        var shortage = new RoomShortage(InventoryType.Heroes, DailyDungeonReward.Of(DailyDungeonReward.Row(DailyDungeonStageId.Convert(stage.Id))!, Foundation.Timers.WorldTimer.Now).Amount).Text();
        if (replays)
        {
            game.UntilRunning(stage);
            Assert.Equal([stage], prepared);
            Assert.DoesNotContain(shortage, toasts);
        }
        else
        {
            // The countdown ran out: the refusal says what the reward needs, and the result stays for the player.
            game.Host.Until(() => toasts.Contains(shortage) || prepared.Count > 0);
            game.Host.Runtime.RunUntil(() => prepared.Count > 0, 30);
            Assert.Empty(prepared);
            Assert.Contains(shortage, toasts);
            Assert.Same(defeat, game.TopModal);
            Assert.Equal(stage, game.Battle?.GeneralStageId);
            Assert.Equal(heroes, WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Count());
        }
        Assert.Empty(game.Host.Errors);
    }
}
