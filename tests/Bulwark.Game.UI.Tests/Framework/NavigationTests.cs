using Bulwark.Data.Database.Enums;
using Bulwark.Services.Navigation;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class NavigationTests
{
    [Theory]
    [InlineData(QuestConditionType.WatchAds, NavigationRules.ShopAds)]
    [InlineData(QuestConditionType.SpendGem, NavigationRules.ShopNormal)]
    [InlineData(QuestConditionType.GachaHero, NavigationRules.ShopHeroGacha)]
    [InlineData(QuestConditionType.Iap, NavigationRules.ShopPackage)]
    [InlineData(QuestConditionType.None, null)]
    [InlineData(QuestConditionType.KillBoss, null)]
    public void Quest_conditions_lead_to_their_shop_sub_tab(QuestConditionType type, int? tab) => Assert.Equal(tab, NavigationRules.ShopSubTabFor(type));

    [Theory]
    [InlineData(MoneyType.Gold, NavigationRules.ShopNormal)]
    [InlineData(MoneyType.Stamina, NavigationRules.ShopNormal)]
    [InlineData(MoneyType.SilverCoin, NavigationRules.ShopNormal)]
    [InlineData(MoneyType.Gem, NavigationRules.ShopGem)]
    [InlineData(MoneyType.DemonSkip, NavigationRules.ShopPackage)]
    public void A_money_leads_to_the_shop_page_that_sells_it(MoneyType money, int tab) => Assert.Equal(tab, NavigationRules.ShopSubTabFor(money));

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, null)]
    public void Only_skill_types_one_to_three_select_a_skill_tab(int type, int? tab) => Assert.Equal(tab, NavigationRules.SkillTabFor((SkillType)type));

    [Fact]
    public void Go_to_shop_copies_the_conditions_type_and_messages_compare_by_value()
    {
        Assert.Equal(new GoToShopMoneyMessage(MoneyType.Gem), new GoToShopMoneyMessage(MoneyType.Gem));
        Assert.Equal("GoToShopMoneyMessage { MoneyType = Gem }", new GoToShopMoneyMessage(MoneyType.Gem).ToString());
        Assert.Equal("DailyCheckInScope", new DailyCheckInScope().ToString());
        Assert.Equal(new DailyCheckInClaimedRewardMessage(3), new DailyCheckInClaimedRewardMessage(3));
    }
}
