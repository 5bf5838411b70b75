/*
 * Checks how a hero summon turns random numbers into a star, a row group and the items given. Draw
 * takes these in that order from one random source: a star from running rate sums, a group for
 * that star, then one item from each row of the group. ScriptedRandom supplies the numbers, so the
 * tests can hit the exact edges between two rates. Most lists are built by hand, but one test
 * reads the pack table of the repository's content folder and counts its real outcomes. The last
 * theory checks the colour shown for a star.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Shop;

public sealed class HeroGachaDrawTests
{
    // Rates 60, 30, 10 for stars 3, 4, 5 (running sums 60, 90, 100): a star is the first whose sum is at least r.
    private static readonly StarAndRateCompute[] Stars = [new(3, 60), new(4, 90), new(5, 100)];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(60, 3)]
    [InlineData(61, 4)]
    [InlineData(90, 4)]
    [InlineData(91, 5)]
    [InlineData(99, 5)]
    public void A_star_is_the_first_whose_running_sum_is_at_least_the_draw(int r, int star)
    {
        var random = new ScriptedRandom(r);
        Assert.Equal(star, new HeroGachaDraw(random).DrawStar(Stars));
        // One number is asked for, and its bound is the last running sum, so r runs from 0 to 99.
        Assert.Equal([100], random.Bounds);
    }

    [Fact]
    public void A_last_star_of_rate_one_is_never_drawn()
    {
        // Rows 60, 30, 9, 1: every r in [0, 100) is taken by an earlier star.
        StarAndRateCompute[] stars = [new(1, 60), new(2, 90), new(3, 99), new(4, 100)];
        var drawn = Enumerable.Range(0, 100).Select(r => new HeroGachaDraw(new ScriptedRandom(r)).DrawStar(stars)).ToArray();
        Assert.DoesNotContain(4, drawn);
        // 99 is the highest r, and the third sum, 99, already reaches it.
        Assert.Equal(3, drawn[99]);
    }

    [Fact]
    public void A_first_star_of_rate_zero_is_drawn_at_zero()
    {
        // The sum 0 is at least r 0, so a rate of zero still wins one value.
        StarAndRateCompute[] stars = [new(1, 0), new(2, 50)];
        Assert.Equal(1, new HeroGachaDraw(new ScriptedRandom(0)).DrawStar(stars));
        Assert.Equal(2, new HeroGachaDraw(new ScriptedRandom(1)).DrawStar(stars));
    }

    [Fact]
    public void Every_star_of_a_content_pack_wins_its_designed_share()
    {
        var table = DatabaseJson.ReadTable<ResourcePackDataTableAsset>(File.ReadAllText(ContentTable("ResourcePackDataTableAsset")));
        table.Initialize();
        // The shares the summons were designed with, out of 100.
        var designed = new Dictionary<int, (int Star, int Share)[]>
        {
            [1] = [(1, 60), (2, 30), (3, 9), (4, 1)],
            [2] = [(3, 70), (4, 25), (5, 5)],
            [3] = [(2, 60), (3, 32), (4, 8)],
        };
        // A pack added to the table fails here until its shares are listed above.
        Assert.Equal(designed.Keys.Order(), table.Rows.Select(r => r.Id.Pack).Distinct().Order());
        foreach (var (pack, shares) in designed)
        {
            // Each r is drawn once, so the counts are exact. As the first star also takes the r
            // equal to its sum, a share of 60 in a total of 100 needs a first sum of 59 (r 0 to
            // 59).
            var stars = table.GetListStarAndRateCompute(pack)!;
            var total = stars[^1].rateCompute;
            var counts = Enumerable.Range(0, total).Select(r => new HeroGachaDraw(new ScriptedRandom(r)).DrawStar(stars))
                .GroupBy(star => star).ToDictionary(g => g.Key, g => g.Count());
            Assert.Equal(shares.Select(s => (s.Star, s.Share * total / 100)), shares.Select(s => (s.Star, counts.GetValueOrDefault(s.Star))));
        }
    }

    [Fact]
    public void Every_row_of_the_drawn_group_gives_a_hero()
    {
        string Row(int group, string hero) => $$"""
            { "Id": { "PackId": { "Pack": 1, "Star": 3 }, "Group": {{group}} }, "GroupRate": 50,
              "Items": [ { "Item": { "ResourceType": "Hero", "ItemType": "{{hero}}", "Amount": 1, "Star": 3 }, "ItemRate": 1 } ] }
            """;
        var groups = DatabaseJson.ReadTable<ResourcePackItemGroupDataTableAsset>($"[ {Row(1, "Hero3")}, {Row(2, "Hero4")}, {Row(1, "Hero5")} ]");
        groups.Initialize();
        // Star 3; group r 10 gives group 1, whose two rows each draw their one item.
        var random = new ScriptedRandom(0, 10, 0, 0);
        var drawn = new HeroGachaDraw(random).Draw(1, [new StarAndRateCompute(3, 100)], groups);
        Assert.Equal([(3, "Hero3"), (3, "Hero5")], drawn.Select(d => (d.Star, d.Item.ItemType)));
        // No row has star 4, so the result is empty.
        Assert.Empty(new HeroGachaDraw(new ScriptedRandom(0, 10)).DrawItems(groups.Rows, new ResourcePackId(1, 4), 1));
    }

    private static string ContentTable(string name)
    {
        // Walks up from the test's output folder to the one holding the solution file.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Bulwark.slnx"))) folder = folder.Parent;
        return Path.Combine(folder!.FullName, "content", "database", name + ".json");
    }

    /// <summary>
    /// Groups need a sum greater than r, unlike stars: r 60 passes group 7 here, while a star with
    /// sum 60 would take it.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(59, 7)]
    [InlineData(60, 8)]
    [InlineData(90, 9)]
    public void A_group_follows_the_same_strict_rule(int r, int group)
    {
        ResourceGroupAndRateCompute[] groups = [new(7, 60), new(8, 90), new(9, 100)];
        Assert.Equal(group, new HeroGachaDraw(new ScriptedRandom(r)).DrawGroup(groups));
    }

    [Fact]
    public void No_group_option_or_a_zero_total_gives_group_zero()
    {
        var draw = new HeroGachaDraw(new ScriptedRandom());
        Assert.Equal(0, draw.DrawGroup(null));
        // With a total of 0 even the only option, group 4, is not chosen.
        Assert.Equal(0, draw.DrawGroup([new ResourceGroupAndRateCompute(4, 0)]));
    }

    /// <summary>
    /// Star 0 shares yellow with star 5, not gray with the low stars.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "blue")]
    [InlineData(1, 1, "gray")]
    [InlineData(2, 2, "gray")]
    [InlineData(3, 4, "purple")]
    [InlineData(4, 5, "yellow")]
    [InlineData(5, 0, "yellow")]
    public void Star_colours(int _, int star, string colour) => Assert.Equal(colour, ShopGachaHeroItemControl.GetSkeletalColorByStar(star));
}
