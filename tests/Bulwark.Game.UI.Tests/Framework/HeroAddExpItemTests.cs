/*
 * Checks the texts and the bar fill that the hero experience row derives from a level, a star
 * count, a total experience and a bonus. `Row` builds the control on a host without a launcher and
 * hands it two rules, the total experience a level needs and the level cap. The expected numbers
 * therefore follow from the formulas in this class.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Framework;

public class HeroAddExpItemTests
{
    // Level L needs 100 x (L - 1) x L / 2 in total; the cap is 10 per star.
    private static int ExpRequired(int level) => level < 2 ? 0 : 100 * (level - 1) * level / 2;

    /// <summary>
    /// A star count below 1 counts as 1, so the cap is at least 10.
    /// </summary>
    private static int LimitLevel(int star) => 10 * Math.Max(1, star);

    private static HeroAddExpItemControl Row(UITestHost host, int level, int star, int totalExp, int bonus)
    {
        var row = new HeroAddExpItemControl { Context = host.Context };
        row.ShowHero(new HeroAddExpItemControl.Row(HeroType.Hero7, level, star, totalExp, bonus), ExpRequired, LimitLevel);
        return row;
    }

    [Fact]
    public void A_level_one_hero_without_experience_shows_the_need_for_level_two_and_an_empty_bar()
    {
        using var host = new UITestHost(startLauncher: false);
        var row = Row(host, level: 1, star: 1, totalExp: 0, bonus: 0);
        Assert.Equal("exp 0/100", row.HeroExpText);
        Assert.Equal(0f, row.Fill);
        Assert.Equal("+0exp", row.BonusExpText);
        Assert.Equal("L:hero_name_7 - Lv.1/10", row.HeroLevelText);
        Assert.Equal("sprite-ui-hero-big-icon-7", row.HeroIconKey);
    }

    [Fact]
    public void Progress_inside_the_level_fills_the_bar_by_its_share()
    {
        using var host = new UITestHost(startLauncher: false);
        // Level 3 starts at 300 and level 4 at 600, so 400 gives 100 of 300; the bonus of 120
        // shows only in its own text.
        var row = Row(host, level: 3, star: 1, totalExp: 400, bonus: 120);
        Assert.Equal("exp 100/300", row.HeroExpText);
        Assert.Equal(1f / 3f, row.Fill, 4);
        Assert.Equal("+120exp", row.BonusExpText);
    }

    [Fact]
    public void At_the_cap_it_shows_level_max_and_a_full_bar_and_too_much_experience_never_overflows()
    {
        using var host = new UITestHost(startLauncher: false);
        var capped = Row(host, level: 10, star: 1, totalExp: 99_999, bonus: 5);
        Assert.Equal("L:level_max", capped.HeroExpText);
        Assert.Equal(1f, capped.Fill);
        // Level 2 spans 100 to 300, so 5,000 would be 4,900 of 200, and the fill still stops at 1.
        Assert.Equal(1f, Row(host, level: 2, star: 1, totalExp: 5_000, bonus: 0).Fill);
    }
}
