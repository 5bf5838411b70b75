/*
 * Clears three URF stages in the save, then follows the effect through the stage panel and the
 * world map opened from it. Both views must agree that stage 4 is the furthest one reachable, and
 * picking a stage on the map must move the panel. Save data is reached through static state, so
 * the class sits in an xUnit collection, whose tests do not run in parallel with each other.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Urf;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The URF stage panel and world map on the campaign tab of a started game with the URF switch on.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfPanelTests
{
    [Fact]
    public void With_normal_1_to_3_cleared_the_panel_steps_to_stage_4_hard_falls_back_and_the_map_opens_up_to_it()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-urf-panel-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // The preference has to be on disk before MenuGame is built on this folder, since the test
        // sets the URF switch nowhere else.
        File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        try
        {
            using var game = new MenuGame(dataRoot: data);
            var urf = WorldGameSaveData.PlayerUrfModeOperation!;
            using (WorldGameSaveData.Action()) foreach (var single in new[] { 1011, 1021, 1031 }) urf.AddToProgress(UrfModeStageId.Convert(single), false, false);
            game.Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(UrfModeStageId.Convert(1011)));
            var panel = game.UrfPanel;
            var steps = new List<(int, bool)>();
            for (var i = 0; i < 3; i++)
            {
                // Each stage is recorded before stepping on, so three steps give stages 1 to 3 and
                // the line after the loop adds stage 4. BtnNext is false there because stage 4 is
                // not cleared.
                steps.Add((panel.StageId, panel.BtnNext));
                panel.NextStageInfoCommand.Execute(null);
                game.Host.Settle();
            }
            steps.Add((panel.StageId, panel.BtnNext));
            Assert.Equal([(1, true), (2, true), (3, true), (4, false)], steps);

            // Hard 4 needs Normal 4: the toggle falls back to Normal on the same stage.
            panel.HardToggle.IsOn = true;
            game.Host.Settle();
            Assert.Equal((4, false, true), (panel.StageId, panel.PlayableHard, panel.NormalToggle.IsOn));

            panel.ShowDetailCampaignCommand.Execute(null);
            game.Host.Settle();
            var map = Assert.IsType<UrfModeDetailModal>(game.Host.Modals.Top);
            game.Host.Until(() => map.Showing.IsCompleted);
            var nodes = map.Items.Controls.Cast<UrfModeStageItemControl>().ToList();
            var lines = map.Lines.Controls.Cast<UrfModeStageLineControl>().ToList();
            Assert.Equal(10, nodes.Count);
            // Three cleared stages plus the next one are open, so indexes 0 to 3 are unlocked and
            // the lock begins at index 4, stage 5.
            Assert.Equal([false, false, false, false, true, true], nodes.Take(6).Select(n => n.Lock));
            Assert.Equal([false, true, false, true, false], nodes.Take(5).Select(n => n.IsShowInLeft));
            // A line shares the lock of the node after it: index 2 leads to open stage 4, index 3
            // to locked stage 5.
            Assert.Equal([false, false, false, true], lines.Take(4).Select(l => l.Lock));
            Assert.True(lines[^1].IsLastStage && lines[^1].Lock);
            Assert.False(map.WorldLock);

            // Index 5 is locked stage 6, so selecting it leaves the map on top. Index 1 is open
            // stage 2, which closes the map and becomes the panel's stage.
            nodes[5].SelectItemCommand.Execute(null);
            game.Host.Settle();
            Assert.Same(map, game.Host.Modals.Top);
            nodes[1].SelectItemCommand.Execute(null);
            game.Host.Settle();
            Assert.Empty(game.Host.Modals.Modals);
            Assert.Equal(2, panel.StageId);
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
