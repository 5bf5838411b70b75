using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>
/// A save whose team wins the first daily dungeons and demon hunts, with the demon hunt open (stage 1-5 cleared), the
/// main hero at level 10 and coins for paid pulls: made through the operations and read back. The dungeon and shop
/// screen flows run this with BULWARK_STRONG_SAVE naming the folder to keep, and start the window on it.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenshotStrongTeamTests
{
    private static readonly HeroType[] Team = [HeroType.Hero11, HeroType.Hero12, HeroType.Hero13, HeroType.Hero14];

    /// <summary>The strong team, the cleared stages, the main hero's level, the money and today's check-in.</summary>
    internal static void Make(HeroTab tab)
    {
        foreach (var id in new[] { 1011, 1021, 1031, 1041, 1051 })
            using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
        var main = HeroTab.Heroes.GetMainHero();
        using (WorldGameSaveData.Action()) HeroTab.Heroes.SetLevelTo(main.Uid, 10, 10);
        using (WorldGameSaveData.Action()) foreach (var type in Team) HeroTab.Heroes.SelectHero(tab.Add(type, star: 6, level: 60), false);
        tab.SetMoney(MoneyType.Gold, 200_000);
        tab.SetMoney(MoneyType.DemonStamina, 30);
        tab.SetMoney(MoneyType.DemonSkip, 5);
        tab.SetMoney(MoneyType.BronzeCoin, 200);
        tab.SetMoney(MoneyType.GoldCoin, 20);
        Skills.SkillTab.CheckInToday();
    }

    [Fact]
    public void A_strong_team_made_through_the_operations_is_there_after_a_restart()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_STRONG_SAVE");
        var data = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-strong-team-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var tab = new HeroTab(data)) Make(tab);
            using (new HeroTab(data, tutorialStep: null))
            {
                Assert.True(WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(CampaignStageId.Convert(1051)));
                Assert.Equal(10, HeroTab.Heroes.GetMainHero().Level);
                var team = HeroTab.Heroes.GetSelectedHeroes().Values.Select(uid => HeroTab.Heroes.GetHero(uid)).Where(h => !h.HeroType.IsMainHero()).ToList();
                Assert.Equal(Team, team.Select(h => h.HeroType).Order());
                Assert.All(team, h => Assert.Equal((6, 60), (h.Star, h.Level)));
                var profile = WorldGameSaveData.PlayerProfileOperation!;
                Assert.Equal((30d, 200d), (profile.GetResource(new ResourceId(ResourceType.Money, (ushort)MoneyType.DemonStamina)), profile.GetResource(new ResourceId(ResourceType.Money, (ushort)MoneyType.BronzeCoin))));
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(data);
        }
    }
}
