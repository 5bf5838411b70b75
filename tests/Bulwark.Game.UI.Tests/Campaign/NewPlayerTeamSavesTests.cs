using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>
/// The new player's team at each point of the early campaign, one save folder per point, made through the game's
/// operations: the starting hero, equipment and skills; after stage 1-1 the tutorial's Rock Fall unlocked into the
/// fourth slot, after stage 1-2 the tutorial pull's hero in the team; every stage before the point cleared once, its
/// experience given to the team that played it. Gold and gems are left unspent and the skills stay at level 1, so it
/// is the weakest team a player who followed the campaign can have. Beside each, the same save with its skill slots
/// emptied: the player who casts nothing. bench/difficulty-curve runs this with BULWARK_CURVE_SAVES naming the folder
/// to fill ("POINT/cast" and "POINT/none"), and plays each point's stage headless on both.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NewPlayerTeamSavesTests
{
    /// <summary>The campaign stages of world 1 in their order of play, Normal.</summary>
    private static readonly int[] Stages = Enumerable.Range(1, 20).Select(s => 1000 + s * 10 + 1).ToArray();

    /// <summary>Each point: the folder's name, the stage played there, and how many stages of <see cref="Stages"/> are cleared before it.</summary>
    public static readonly (string Name, string Stage, int Cleared)[] Points =
    [
        .. Stages.Select((id, i) => (id.ToString(System.Globalization.CultureInfo.InvariantCulture), id.ToString(System.Globalization.CultureInfo.InvariantCulture), i)),
        // The first hunt boss when the hunt opens (stage 1-5 cleared), and where the new player met it (1-12).
        ("DemonHunt-10101@1051", "DemonHunt-10101", 5),
        ("DemonHunt-10101@1121", "DemonHunt-10101", 12),
    ];

    [Fact]
    public void Each_point_of_the_early_campaign_has_the_team_the_campaign_gives_and_a_save_without_skills()
    {
        var kept = Environment.GetEnvironmentVariable("BULWARK_CURVE_SAVES");
        var root = kept ?? Path.Combine(Path.GetTempPath(), "bulwark-curve-saves-" + Guid.NewGuid().ToString("N"));
        // Run as a plain test, three points show every step: before the tutorial's gifts, after them, after the world.
        var points = kept is null ? [Points[0], Points[2], Points[^1]] : Points;
        try
        {
            foreach (var (name, _, cleared) in points)
            {
                var cast = Path.Combine(root, name, "cast");
                var none = Path.Combine(root, name, "none");
                using (new MenuGame(dataRoot: cast))
                {
                    MakeTeam(cleared);
                    WorldGameSaveData.SaveData(false);
                }
                CopyFolder(cast, none);
                using (new MenuGame(dataRoot: none))
                {
                    var skills = WorldGameSaveData.PlayerSkillOperation!;
                    using (WorldGameSaveData.Action())
                        foreach (var slot in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(slot);
                    WorldGameSaveData.SaveData(false);
                }
            }

            foreach (var (name, _, cleared) in points)
            {
                using (new MenuGame(dataRoot: Path.Combine(root, name, "cast")))
                {
                    var heroes = HeroTab.Heroes;
                    var team = heroes.GetSelectedHeroes().Values.Select(heroes.GetHero).ToList();
                    Assert.Equal(cleared >= 2 ? [HeroType.Hero1, HeroType.Hero2] : new[] { HeroType.Hero1 }, team.Select(h => h.HeroType).Order());
                    // Each stage's experience went to the team of the time: the main hero holds all of it.
                    var exp = Stages.Take(cleared).Sum(id => StageExp(id));
                    Assert.Equal(exp, heroes.GetMainHero().TotalExp);
                    Assert.Equal(cleared >= 1 ? 4 : 3, WorldGameSaveData.PlayerSkillOperation!.SelectedSkills.Count);
                    Assert.Equal(cleared, Stages.Count(id => WorldGameSaveData.PlayerCampaignOperation!.DidCompleteStage(CampaignStageId.Convert(id))));
                }
                using (new MenuGame(dataRoot: Path.Combine(root, name, "none")))
                {
                    Assert.Empty(WorldGameSaveData.PlayerSkillOperation!.SelectedSkills);
                    Assert.Equal(cleared >= 2 ? 2 : 1, HeroTab.Heroes.GetSelectedHeroes().Count);
                }
            }
        }
        finally
        {
            if (kept is null) HeroSheetTests.Delete(root);
        }
    }

    private static int StageExp(int id)
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var stages));
        return stages.GetDataById(CampaignStageId.Convert(id))!.Exp;
    }

    /// <summary>The team after the first <paramref name="cleared"/> stages, each cleared once as a victory settles it.</summary>
    private static void MakeTeam(int cleared)
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required));
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps));
        var heroes = HeroTab.Heroes;
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        for (var i = 0; i < cleared; i++)
        {
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(Stages[i]), shouldCompleteWorld: false, countQuest: false);
                StageSettlement.AddExpAndLevels(heroes, StageExp(Stages[i]), required, caps);
            }
            if (i == 0)
            {
                // The tutorial's skill step: Rock Fall unlocked, which puts it into the first free slot.
                using (WorldGameSaveData.Action())
                {
                    Assert.True(skills.SetLevelTo(SkillId.Convert(511), 1));
                    skills.AddSelectedSkillId(SkillId.Convert(511));
                }
            }
            else if (i == 1)
            {
                // The tutorial's pull and its hero put into the team.
                var pull = HeroGachaDraw.TutorialHero();
                using (WorldGameSaveData.Action())
                {
                    var (code, uid) = heroes.AddHero(pull.ResourceId, pull.Star, 1, 0);
                    Assert.Equal(LogicCodeType.Success, code);
                    Assert.True(heroes.SelectHero(uid, false));
                }
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".log", StringComparison.Ordinal)) continue;
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal), overwrite: true);
        }
    }
}
