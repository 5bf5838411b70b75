/*
 * Drives the campaign world map through the real main menu. A test starts a MenuGame, may write
 * cleared stages into the save inside a WorldGameSaveData.Action scope, opens the map with OpenMap
 * and reads the stage and line controls it built. The save has to be written before the map opens
 * for the nodes to show it. Since that save is reached through static members, the class joins a
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Theming;

namespace Bulwark.Game.UI.Tests.Campaign;

[Collection(ProcessStateCollection.Name)]
public sealed class WorldMapTests
{
    /// <summary>
    /// Opens the map as the panel's own command does. Settling lets the modal reach the top of the
    /// stack, and waiting for Showing matters because the stages load over several frames: the node
    /// list read earlier could be incomplete.
    /// </summary>
    private static CampaignDetailModal OpenMap(MenuGame game)
    {
        game.Panel.ShowDetailCampaignCommand.Execute(null);
        game.Host.Settle();
        var map = Assert.IsType<CampaignDetailModal>(game.Host.Modals.Top);
        game.Host.Until(() => map.Showing.IsCompleted);
        return map;
    }

    [Fact]
    public void The_map_shows_the_world_at_the_panels_difficulty_with_playable_and_locked_stages()
    {
        using var game = new MenuGame();
        // The id 1011 reads as world 1, stage 01, difficulty 1 (Normal). With it cleared, stage 2
        // becomes playable and stage 3 is the first locked one.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);

        var map = OpenMap(game);

        var nodes = map.Items.Controls.Cast<StageItemControl>().ToList();
        var lines = map.Lines.Controls.Cast<StageLinesItemControl>().ToList();
        Assert.Equal(20, nodes.Count);
        Assert.Equal([1, 2, 3], nodes.Take(3).Select(n => n.StageId));
        Assert.Equal([false, false, true], nodes.Take(3).Select(n => n.Lock));
        Assert.Equal([false, true, false], nodes.Take(3).Select(n => n.IsShowInLeft));
        // The first two lines carry the same locks as stages 2 and 3, so the path is open as far
        // as the next playable stage.
        Assert.Equal([false, true], lines.Take(2).Select(l => l.Lock));
        Assert.True(lines[^1] is { IsLastStage: true, Lock: true });
        Assert.Equal((1, false, true, false), (map.WorldId, map.ShowBtnPrevious, map.ShowBtnNext, map.WorldLock));
        Assert.Equal("sprite-ui-campaign-icon-world-1", nodes[1].WorldSprite);
    }

    [Fact]
    public void The_map_makes_its_first_worlds_stages_ahead_in_one_go_and_shows_those()
    {
        // The factory below reads the game's frame counter, so it captures this variable, which is
        // set once the constructor returns. A stage control made during construction would meet
        // null here.
        MenuGame? game = null;
        var madeAt = new List<long>();
        using var started = game = new MenuGame(r => r.Register(Bulwark.Views.UIPrefabKey.CONTROL_ITEM_STAGE, () =>
        {
            madeAt.Add(game!.Menu.Context.Frames.Time.FrameCount);
            return new StageItemControl();
        }));

        var map = OpenMap(game);

        // World 1 has 20 stages: all 20 were made on one frame ahead of the shows, which each load on a frame of their own.
        Assert.Equal(20, map.Items.Controls.Count);
        // Each factory call noted its frame number, so twenty entries with one distinct value mean
        // that a single frame made them all.
        Assert.Equal(20, madeAt.Count);
        Assert.Single(madeAt.Distinct());
        // No control made ahead is left waiting unused: as many were made as the world shows.
        Assert.Equal(0, map.Items.Parked(Bulwark.Views.UIPrefabKey.CONTROL_ITEM_STAGE));
    }

    /// <summary>
    /// The last digit of an id is the difficulty, so 1012 is stage 1 of world 1 on Hard, beside the
    /// Normal 1011, 1021 and 1031.
    /// </summary>
    [Fact]
    public void The_map_opened_from_Hard_shows_Hard_stages_playable_or_locked_with_no_cleared_mark()
    {
        using var game = new MenuGame();
        // Three Normal stages passed, one Hard stage.
        using (WorldGameSaveData.Action()) foreach (var id in new[] { 1011, 1021, 1031, 1012 }) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
        game.Publish(Bulwark.Views.UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(new Bulwark.Views.HideScreenMessage(false));
        game.Panel.HardToggle.IsOn = true;
        game.Host.Settle();
        Assert.Equal("hard", game.Panel.Difficulty);

        var map = OpenMap(game);

        var nodes = map.Items.Controls.Cast<StageItemControl>().ToList();
        Assert.All(nodes, n => Assert.Equal(Bulwark.Data.Database.Enums.DifficultyType.Hard, n.ItemStage!.StageId.Difficulty));
        // A Hard stage opens with its Normal one. The nodes mark only playable and locked: the cleared Hard 1-1
        // looks like the Hard stages still to clear.
        Assert.Equal([false, false, false, true], nodes.Take(4).Select(n => n.Lock));
        // Hard 1 to 3 take the playable colour because Normal 1 to 3 are passed; Hard 4 stays
        // neutral as Normal 4 is not.
        Assert.Equal([Palette.Confirm, Palette.Confirm, Palette.Confirm, Palette.Neutral], nodes.Take(4).Select(n => n.StageColor));
        Assert.Contains("Hard", WidgetTree.ShownTexts(WidgetTree.Build(map)));

        // The same save's Normal map: the three cleared stages and the next one to clear alike, then locked ones.
        map.CloseModalCommand.Execute(null);
        game.Panel.NormalToggle.IsOn = true;
        game.Host.Settle();
        var normal = OpenMap(game);
        Assert.Equal([Palette.Confirm, Palette.Confirm, Palette.Confirm, Palette.Confirm, Palette.Neutral],
            normal.Items.Controls.Cast<StageItemControl>().Take(5).Select(n => n.StageColor));
        Assert.Contains("Normal", WidgetTree.ShownTexts(WidgetTree.Build(normal)));
    }

    [Fact]
    public void A_playable_stage_closes_the_map_and_shows_in_the_panel_and_a_locked_one_does_nothing()
    {
        using var game = new MenuGame();
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
        var map = OpenMap(game);
        var nodes = map.Items.Controls.Cast<StageItemControl>().ToList();

        // The locked stage is tried first because a playable one closes the map and would leave
        // nothing to press.
        nodes[2].SelectItemCommand.Execute(null);
        game.Host.Settle();
        Assert.Same(map, game.Host.Modals.Top);

        nodes[1].SelectItemCommand.Execute(null);
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);
        Assert.Equal(2, game.Panel.StageId);
        // The saved current stage does not move.
        Assert.Equal(1011, WorldGameSaveData.PlayerCampaignOperation.GetCurrentStageId().ToSingleId());
    }

    [Fact]
    public void Switching_worlds_keeps_the_difficulty_and_shows_only_the_latest_world()
    {
        using var game = new MenuGame();
        var map = OpenMap(game);

        // The three switches follow each other without a wait, so the later ones arrive while
        // earlier shows may still be loading. The end state must be world 2 alone: 20 nodes, not a
        // mix with stages of world 1.
        map.NextWorldCommand.Execute(null);
        map.PreWorldCommand.Execute(null);
        map.NextWorldCommand.Execute(null);
        game.Host.Until(() => map.Showing.IsCompleted);

        // World 2 is the last one, hence no next button, and in a new save it is locked together
        // with its stages.
        Assert.Equal((2, true, false, true), (map.WorldId, map.ShowBtnPrevious, map.ShowBtnNext, map.WorldLock));
        var nodes = map.Items.Controls.Cast<StageItemControl>().ToList();
        Assert.Equal(20, nodes.Count);
        Assert.All(nodes, n => Assert.Equal(2, n.ItemStage!.StageId.WorldId));
        Assert.All(nodes, n => Assert.True(n.Lock));
    }
}
