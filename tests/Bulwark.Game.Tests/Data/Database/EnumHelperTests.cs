/*
 * Pins the enum helpers and the small key types of the database layer to exact results. The
 * extension methods (ToName, ToDisplayName, IsDefined, IsValid and the rule helpers) are checked
 * on single values, while EnumText supplies the list of members that the filter assertions walk,
 * so their expected sequences follow the order of that list. The last test covers equality and
 * conversion of the key structs. The tests share no state and can run in any order.
 */
using System.ComponentModel;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class EnumHelperTests
{
    [Fact]
    public void NamesDisplayNamesAndParse()
    {
        Assert.Equal("SilverCoin", MoneyType.SilverCoin.ToName());
        // A display name is split before a capital; the digit in SkipAds1d opens no new word,
        // hence "Ads1d".
        Assert.Equal("Silver Coin", MoneyType.SilverCoin.ToDisplayName());
        Assert.Equal("Skip Ads1d", MiscType.SkipAds1d.ToDisplayName());
        Assert.Equal("99", ((MoneyType)99).ToName());
        Assert.Equal("Misc", ResourceType.Misc.ToName());
        Assert.True(EnumText<HeroType>.TryParse("Hero35", out var hero));
        Assert.Equal(HeroType.Hero35, hero);
        // Parsing is case-sensitive and takes member names only: "35" is refused although Hero35
        // has that number, which Enum.TryParse would accept.
        Assert.False(EnumText<HeroType>.TryParse("hero35", out _));
        Assert.False(EnumText<HeroType>.TryParse("35", out _));
        Assert.False(((HeroType)31).IsDefinedValue());
        Assert.Equal(HeroType.Undefined, EnumText<HeroType>.Values[0]);
        Assert.Equal(33, EnumText<HeroType>.Values.Count);
    }

    /// <summary>
    /// Valid is stricter than defined: 0 is a member but not a usable hero, while 31 is a gap
    /// inside the range, so a plain range check would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(30, true, true)]
    [InlineData(31, false, false)]
    [InlineData(32, true, true)]
    [InlineData(35, true, true)]
    [InlineData(36, false, false)]
    public void HeroTypeValidity(int value, bool valid, bool defined)
    {
        var hero = (HeroType)value;
        Assert.Equal(valid, hero.IsValid());
        Assert.Equal(defined, hero.IsDefined());
    }

    [Fact]
    public void RuleHelpers()
    {
        Assert.True(HeroType.Hero1.IsMainHero());
        Assert.Equal([HeroType.Hero15, HeroType.Hero16, HeroType.Hero17, HeroType.Hero18], EnumText<HeroType>.Values.Where(h => h.IsFoodHero()));
        Assert.True(MoneyType.DailyCheckInSkip.IsValid());
        Assert.False(MoneyType.Undefined.IsValid());
        Assert.True(MoneyType.Undefined.IsDefined());
        Assert.False(((MoneyType)12).IsDefined());
        Assert.Equal(
            [StatType.CritDamage, StatType.CritRate, StatType.FinalAttack, StatType.GoldAcquisition, StatType.DamageReduction,
             StatType.DamageToHp, StatType.SkillAttackMultiplier, StatType.ItemAcquisition],
            EnumText<StatType>.Values.Where(t => t.IsPercentageStat()));
        Assert.True(SkillStatType.None.IsNoneOrUndefined());
        // The helper is more than a comparison with None, since the cast value 7 also passes.
        Assert.True(((SkillStatType)7).IsNoneOrUndefined());
        Assert.False(SkillStatType.EffectDuration.IsNoneOrUndefined());
    }

    [Fact]
    public void LookupKeysOfThePipe()
    {
        Assert.Equal(new DatabaseScope(), default);
        Assert.Equal(0, default(DatabaseScope).GetHashCode());
        Assert.Equal("DatabaseScope", default(DatabaseScope).ToString());
        Assert.False(default(DatabaseScope).Equals("DatabaseScope"));

        DataTableAssetName name = "HeroDataTableAsset";
        Assert.Equal("HeroDataTableAsset", (string)name);
        Assert.Equal(name, TypeDescriptor.GetConverter(typeof(DataTableAssetName)).ConvertFrom("HeroDataTableAsset"));
        Assert.Equal(DataTableAssetType.Of<Bulwark.Data.Database.Tables.HeroDataTableAsset>(), (DataTableAssetType)typeof(Bulwark.Data.Database.Tables.HeroDataTableAsset));
        Assert.Equal(typeof(Bulwark.Data.Database.Tables.HeroDataTableAsset).ToString(), DataTableAssetType.Of<Bulwark.Data.Database.Tables.HeroDataTableAsset>().ToString());
    }
}
