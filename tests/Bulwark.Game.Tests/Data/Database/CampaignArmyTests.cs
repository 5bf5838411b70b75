/*
 * Adds up the enemy hp of each campaign stage from the shipped JSON tables and compares every Hard
 * stage with its Normal one.
 */
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.Tests.Data.Database;

/// <summary>The shipped campaign's armies, summed from its stage, enemy and formation tables.</summary>
[Collection(nameof(CampaignArmyTests))]
public sealed class CampaignArmyTests
{
    /// <summary>Each stage's whole army hp: every enemy of every wave at its level, times its group's multiplier.</summary>
    private static Dictionary<int, double> ArmyHp()
    {
        var database = Path.Combine(ContentDatabaseCheck.ShippedContentRoot(), "database");
        JArray Read(string table) => JArray.Parse(File.ReadAllText(Path.Combine(database, table + ".json")));
        var enemies = Read("EnemyDataTableAsset").ToDictionary(e => (int)e["Id"]!);
        // A formation's number of positions is how many enemies one group counts for.
        var sizes = Read("SpawnModuleDataTableAsset").ToDictionary(m => (int)m["Id"]!, m => ((JArray)m["Positions"]!).Count);
        var hp = new Dictionary<int, double>();
        foreach (var wave in Read("CampaignStageDataTableAsset"))
        {
            var stage = (int)wave["Id"]!["Stage"]!;
            foreach (var group in wave["SpawnModules"]!)
            {
                var enemy = enemies[(int)group["EnemyId"]!];
                // Level 1 has the base hp and each further level adds one step: base 100, step 20
                // and level 3 give 140.
                var one = (double)enemy["Stat"]!["Hp"]! + (double)enemy["Step"]!["Hp"]! * ((int)group["EnemyLevel"]! - 1);
                hp[stage] = hp.GetValueOrDefault(stage) + one * (double)group["Modifier"]!["Hp"]! * sizes[(int)group["Id"]!];
            }
        }
        return hp;
    }

    [Fact]
    public void Every_Hard_stage_has_at_least_one_and_a_half_times_the_army_hp_of_its_Normal()
    {
        var hp = ArmyHp();
        // Ids ending in 1 are Normal and the next id is its Hard twin, as 1011 and 1012.
        var normals = hp.Keys.Where(id => id % 10 == 1).Order().ToList();
        Assert.Equal(40, normals.Count);
        // The 0.5 absorbs rounding, and the negated comparison also catches NaN.
        var weaker = normals.Where(id => !(hp[id + 1] >= 1.5 * hp[id] - 0.5)).Select(id => $"{id + 1}: {hp[id + 1]:0} hp against {hp[id]:0}");
        Assert.Empty(weaker);
    }
}
