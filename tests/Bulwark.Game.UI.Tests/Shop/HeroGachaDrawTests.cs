using Bulwark.Data.Database.Tables;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Shop;

public sealed class HeroGachaDrawTests
{
    // Rates 60, 30, 10 for stars 3, 4, 5: each star wins exactly its rate's share of [0, 100).
    private static readonly StarAndRateCompute[] Stars = [new(3, 60), new(4, 90), new(5, 100)];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(59, 3)]
    [InlineData(60, 4)]
    [InlineData(89, 4)]
    [InlineData(90, 5)]
    [InlineData(99, 5)]
    public void A_star_is_the_first_whose_running_sum_is_above_the_draw(int r, int star)
    {
        var random = new ScriptedRandom(r);
        Assert.Equal(star, new HeroGachaDraw(random).DrawStar(Stars));
        Assert.Equal([100], random.Bounds);
    }

    [Theory]
    [InlineData(98, 3)]
    [InlineData(99, 4)]
    public void The_last_star_of_rate_one_wins_the_last_draw(int r, int star)
    {
        // The recruit summon's rates 60, 30, 9, 1: with "at least r" the 1 % star would never come.
        StarAndRateCompute[] stars = [new(1, 60), new(2, 90), new(3, 99), new(4, 100)];
        Assert.Equal(star, new HeroGachaDraw(new ScriptedRandom(r)).DrawStar(stars));
    }

    [Fact]
    public void A_star_of_rate_zero_is_never_drawn()
    {
        StarAndRateCompute[] stars = [new(1, 0), new(2, 50)];
        Assert.Equal(2, new HeroGachaDraw(new ScriptedRandom(0)).DrawStar(stars));
    }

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
        Assert.Equal(0, draw.DrawGroup([new ResourceGroupAndRateCompute(4, 0)]));
    }

    [Theory]
    [InlineData(0, 3, "blue")]
    [InlineData(1, 1, "gray")]
    [InlineData(2, 2, "gray")]
    [InlineData(3, 4, "purple")]
    [InlineData(4, 5, "yellow")]
    [InlineData(5, 0, "yellow")]
    public void Star_colours(int _, int star, string colour) => Assert.Equal(colour, ShopGachaHeroItemControl.GetSkeletalColorByStar(star));
}
