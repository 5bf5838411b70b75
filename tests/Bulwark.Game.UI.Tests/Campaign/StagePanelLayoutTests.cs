using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Urf;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// The campaign tab with every feature button it can show (both rows), the story banner and a stage of ten rewards
/// with the Hard hint, laid out on the canvas through the real main menu: every widget of the tab stays inside the
/// widget that holds it, so nothing is squashed against or pushed past the tab bar.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StagePanelLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tab_with_both_feature_rows_and_ten_rewards_fits_above_the_tab_bar(bool urf)
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-panel-layout-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (urf) File.WriteAllText(Path.Combine(data, "preferences.json"), """{ "game_mode_urf_enabled": 1 }""");
        try
        {
            using var game = new MenuGame(dataRoot: data);
            // Stages 1 to 4 cleared: the fifth, with the most rewards, shows the Hard hint and both arrows' room.
            var cleared = new[] { 1011, 1021, 1031, 1041 };
            if (urf)
            {
                using (WorldGameSaveData.Action()) foreach (var id in cleared) WorldGameSaveData.PlayerUrfModeOperation!.AddToProgress(UrfModeStageId.Convert(id), false, false);
                game.Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(UrfModeStageId.Convert(1051)));
            }
            else
            {
                using (WorldGameSaveData.Action()) foreach (var id in cleared) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
                game.Publish(new CampaignStageScope(), new SelectCampaignStageMessage(CampaignStageId.Convert(1051)));
            }
            // Every offer that comes and goes is showing.
            var sheet = game.Campaign;
            sheet.CanShowStarterPack = sheet.CanShowFirstPurchase = sheet.CanShowFlashSale = sheet.EnableBattlePass = sheet.CanShowExpedition = true;
            var panel = (StageInfoControlBase)sheet.StageInfoControl!;
            game.Host.Until(() => panel.Rewards.Controls.Count == 10 && !panel.Rewards.IsBusy);
            Assert.Equal((5, false), (panel.StageId, panel.PlayableHard));

            var menu = CanvasLayout.Arrange(game.Menu);
            var tab = sheet.GetWidget(CanvasLayout.Theme);
            var buttons = CanvasLayout.Shown(tab).OfType<Button>().Select(CanvasLayout.Describe).ToList();
            var rewards = panel.Rewards.Controls.Select(c => c.GetWidget(CanvasLayout.Theme)).ToList();

            Assert.All(rewards, r => Assert.Contains(r, CanvasLayout.Shown(tab)));
            Assert.Contains(buttons, b => b.Contains("Expedition"));
            Assert.Contains(buttons, b => b.Contains("Sale"));
            Assert.Contains(buttons, b => b.Contains("World map"));
            var outside = CanvasLayout.Outside(tab);
            Assert.True(outside.Count == 0, string.Join("\n", outside));
            CanvasLayout.Release(menu);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
