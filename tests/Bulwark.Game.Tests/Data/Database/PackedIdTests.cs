/*
 * Pins the bit layouts of the packed ids together with their ordering, text forms, parsing and
 * converters. Each id keeps its parts in one unsigned number, with the part that should decide the
 * order placed highest, so comparing raw values sorts by it first. Most ids print that number from
 * ToString and a readable form from ToDisplayString, and only the number parses back. The expected
 * raw values are written out as literals, so moving a field or renumbering an enum member fails
 * here.
 */
using System.ComponentModel;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using System.Globalization;

namespace Bulwark.Game.Tests.Data.Database;

public sealed class PackedIdTests
{
    [Fact]
    public void StageIdPacksKindHighAndTextNamesIt()
    {
        var campaign = new StageId(StageKind.Campaign, 1021);
        var hunt = new StageId(StageKind.DemonHunt, 20101);
        Assert.Equal(1021UL, campaign.Raw);
        Assert.Equal("Campaign-1021", campaign.ToString());
        // The kind fills the high 32 bits: 1 × 4294967296 + 20101 = 4294987397. Campaign is kind
        // 0, which is why its raw value above equals the plain stage number.
        Assert.Equal(4294987397UL, hunt.Raw);
        Assert.Equal("DemonHunt-20101", hunt.ToString());
        // Even the largest campaign number stays below 2^32, so the kind decides the order before
        // the stage number does.
        Assert.True(hunt > new StageId(StageKind.Campaign, int.MaxValue));
    }

    [Fact]
    public void ResourceIdValuesAndTexts()
    {
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        // The type is in the upper 16 bits and the item in the lower 16: 1 × 65536 + 1 = 65537.
        Assert.Equal(65537U, gold.Raw);
        Assert.Equal("(Money, Gold)", gold.ToDisplayString());
        Assert.Equal("65537", gold.ToString());
        Assert.Equal(4294901761U, new ResourceId(ResourceType.Misc, MiscType.SkipAds1d).Raw);

        var armor = new ResourceId(ResourceType.Equipment, "2005");
        // 4 × 65536 + 2005 = 264149, so equipment keeps its decimal id in the low half.
        Assert.Equal(264149U, armor.Raw);
        Assert.Equal("2005", armor.GetItemType());
        Assert.Equal("(Equipment, 2005)", armor.ToDisplayString());
        // Convert splits 2005 into type 2 and set 5 and packs them as 2 × 256 + 5 = 517.
        Assert.Equal(517, EquipmentId.Convert(armor.EquipmentId).Raw);
    }

    /// <summary>
    /// A number is accepted even when no member has it: 99 is kept, and its item type is then shown
    /// as the number itself. An unknown name is refused instead.
    /// </summary>
    [Theory]
    [InlineData("7", (ushort)MoneyType.DemonStamina, "DemonStamina")]
    [InlineData("Gem", (ushort)MoneyType.Gem, "Gem")]
    [InlineData("99", (ushort)99, "99")]
    public void MoneyTextsParseByNameOrNumber(string text, ushort expectedId, string itemType)
    {
        var id = new ResourceId(ResourceType.Money, text);
        Assert.Equal(expectedId, id.RawId);
        Assert.Equal(itemType, id.GetItemType());
    }

    [Fact]
    public void ParseErrorsCarryTheirTexts()
    {
        // "Gold" is a money name, so it shows that the text is read against the enum of the given
        // resource type only.
        var undefinedHero = Assert.Throws<ArgumentOutOfRangeException>(() => new ResourceId(ResourceType.Hero, "Gold"));
        Assert.Equal("value", undefinedHero.ParamName);
        Assert.StartsWith("Undefined HeroType. Value: Gold", undefinedHero.Message);

        var invalid = Assert.Throws<InvalidOperationException>(() => new ResourceId(ResourceType.Undefined, "Gold"));
        Assert.Equal("Invalid resource type: Undefined", invalid.Message);

        // The category is checked as well as the text: "Gold" is a valid money name, yet asking
        // for it under Hero is an invalid cast.
        var wrongCategory = Assert.Throws<InvalidCastException>(() => "Gold".ToMoneyType(ResourceType.Hero));
        Assert.Equal("Resource type is not Money. ResourceType: Hero", wrongCategory.Message);

        // Only the start is compared because ArgumentOutOfRangeException adds the parameter name
        // to its message.
        Assert.StartsWith("Undefined Item ID. Value: Sword",
            Assert.Throws<ArgumentOutOfRangeException>(() => new ResourceId(ResourceType.Equipment, "Sword")).Message);
        Assert.StartsWith("Undefined MoneyType. Value: ",
            Assert.Throws<ArgumentOutOfRangeException>(() => new ResourceId(ResourceType.Money, " ")).Message);
        // The constructor taking a number accepts an undefined type; the error comes only when
        // GetItemType needs to interpret it.
        Assert.Throws<InvalidOperationException>(() => new ResourceId((ResourceType)7, 1).GetItemType());
    }

    [Fact]
    public void ResourceUidShowsItsResourceAndNumber()
    {
        var uid = new ResourceUid(new ResourceId(ResourceType.Hero, HeroType.Hero7), 12);
        // The whole resource id moves up 32 bits and the number fills the low half: (2 × 65536 +
        // 7) × 4294967296 + 12.
        Assert.Equal(562980018192396UL, uid.Raw);
        Assert.Equal("(Hero, Hero7)-12", uid.ToDisplayString());
        Assert.Equal(HeroType.Hero7, uid.Id.HeroType);
    }

    /// <summary>
    /// The set number is the remainder after the thousands, kept to one byte: 4300 leaves 300, and
    /// 300 - 256 = 44, so it converts back to 4044. Numbers up to 255 survive the round trip.
    /// </summary>
    [Theory]
    [InlineData(2005, EquipmentType.Armor, 5, 2005)]
    [InlineData(4300, EquipmentType.Necklace, 44, 4044)]
    [InlineData(4012, EquipmentType.Necklace, 12, 4012)]
    public void EquipmentIdConvertKeepsTheSetNumberToEightBits(int single, EquipmentType type, int setId, int back)
    {
        var id = EquipmentId.Convert(single);
        Assert.Equal(type, id.Type);
        Assert.Equal(setId, id.SetId);
        Assert.Equal(back, id.ToSingleId());
    }

    /// <summary>
    /// Three digits read as 1-3-1, four as 1-2-34. Converting back uses hundreds and tens, so 1234
    /// returns as 100 + 20 + 34 = 154; ids whose second part is Hidden return in the four-digit
    /// form, as 2901 does.
    /// </summary>
    [Theory]
    [InlineData(131, 16973825U, 131, "Neutral-Legendary-1")]
    [InlineData(9901, 151584769U, 9901, "Hidden-Hidden-1")]
    [InlineData(2901, 0x02090001U, 2901, "Water-Hidden-1")]
    [InlineData(1234, 0x01020022U, 154, "Neutral-NonElement-34")]
    public void SkillIdDecimalForms(int single, uint raw, int back, string display)
    {
        var id = SkillId.Convert(single);
        Assert.Equal(raw, id.Raw);
        Assert.Equal(back, id.ToSingleId());
        Assert.Equal(display, id.ToDisplayString());
    }

    [Fact]
    public void SkillIdHiddenTestAndNamedIds()
    {
        // The second digit decides in both lengths: 9 in 9901 and in 291, but 1 in 211.
        Assert.True(SkillId.IsHidden(9901));
        Assert.True(SkillId.IsHidden(291));
        Assert.False(SkillId.IsHidden(211));
        Assert.Equal(SkillId.Convert(412), SkillId.Id412);
        Assert.Equal(SkillId.Convert(9901), SkillId.Id9901);
    }

    [Fact]
    public void HeroStatSourceIdPacksSourceIdAndStat()
    {
        var id = new HeroStatSourceId(StatSourceType.EquipmentSet, StatType.CritRate, 2);
        // The packed order differs from the argument order: source 6 in the top byte, number 2 in
        // the middle 16 bits, stat 3 in the low byte, or 0x06000203.
        Assert.Equal(100663811U, id.Raw);
        Assert.Equal("100663811", id.ToString());
        Assert.Equal("EquipmentSet-2-CritRate", id.ToDisplayString());
        var (source, stat, number) = id;
        Assert.Equal((StatSourceType.EquipmentSet, StatType.CritRate, (ushort)2), (source, stat, number));
        HeroStatSourceId fromTriple = (StatSourceType.Base, StatType.Defense, (byte)0xFF);
        Assert.Equal(0x0200FF00U, fromTriple.Raw);
        // The source outranks the other parts, so a number of 9 does not lift AwakenAbility above
        // Base.
        Assert.True(new HeroStatSourceId(StatSourceType.AwakenAbility, StatType.Attack, 9) < new HeroStatSourceId(StatSourceType.Base, StatType.Defense, 0));
    }

    [Fact]
    public void ModeStageIdsLayoutsAndTexts()
    {
        // The last digit is the difficulty, the two before it the stage and the rest the world, so
        // 1021 reads as 1, 02, 1.
        var campaign = CampaignStageId.Convert(1021);
        Assert.Equal((byte)1, campaign.WorldId);
        Assert.Equal((ushort)2, campaign.Id);
        Assert.Equal(DifficultyType.Normal, campaign.Difficulty);
        Assert.Equal(0x01000201U, campaign.Raw);
        Assert.Equal("16777729", campaign.ToString());
        Assert.Equal("1-2-Normal", campaign.ToDisplayString());
        Assert.Equal(1021, campaign.ToSingleId());

        // Difficulty 5 has no name, so the display text falls back to its number.
        Assert.Equal("12-34-5", CampaignStageId.Convert(12345).ToDisplayString());
        var wide = new CampaignStageId(1, 120, DifficultyType.Normal);
        // A stage number above 99 spills into the world digits: 1000 + 120 × 10 + 1 = 2201, which
        // reads back as world 2. The packed form has room for it, the decimal form does not.
        Assert.Equal(2201, wide.ToSingleId());
        Assert.Equal((byte)2, CampaignStageId.Convert(wide.ToSingleId()).WorldId);

        var daily = DailyDungeonStageId.Convert(10201);
        Assert.Equal(((byte)1, DailyDungeonDifficultyType.Elite, (byte)1), (daily.DayInWeek, daily.DifficultyType, daily.Star));
        Assert.Equal(0x00010201U, daily.Raw);
        Assert.Equal("1-Elite-1", daily.ToDisplayString());

        var hunt = DemonHuntStageId.Convert(10302);
        // The decimal digits split as for the daily dungeon, but the packing differs: here the
        // first part is in the top byte and the last part has the low 16 bits.
        Assert.Equal(0x01030002U, hunt.Raw);
        Assert.Equal("1-Nightmare-2", hunt.ToDisplayString());
        Assert.Equal(10302, hunt.ToSingleId());

        // World 200 sets the highest bit, so the comparison has to be unsigned; as a signed number
        // it would be negative and sort below world 100.
        Assert.True(new CampaignStageId(200, 1, DifficultyType.Normal) > new CampaignStageId(100, 1, DifficultyType.Normal));
        Assert.Equal(UrfModeStageId.Convert(2031).Raw, CampaignStageId.Convert(2031).Raw);
    }

    [Fact]
    public void ModeStageIdsFromWaveKeys()
    {
        // A missing key converts to raw zero instead of throwing.
        CampaignStageId fromMissing = (Bulwark.Data.Database.Tables.StageIdData?)null;
        Assert.Equal(0U, fromMissing.Raw);
        // Only the stage number of the key is used; its second value, 1, leaves no trace in the
        // id.
        DemonHuntStageId fromKey = new Bulwark.Data.Database.Tables.StageIdData(10302, 1);
        Assert.Equal(DemonHuntStageId.Convert(10302), fromKey);
    }

    [Fact]
    public void QuestAndBattlePassIds()
    {
        var quest = new QuestConditionId(QuestConditionType.PassCampaign, 1021);
        Assert.Equal(4294968317UL, quest.Raw);
        Assert.Equal("PassCampaign-1021", quest.ToDisplayString());
        Assert.Equal("None-5", new QuestConditionId(QuestConditionType.None, 5).ToDisplayString());
        // A value of -1 fills the low 32 bits but must not spread into the type above them, so it
        // still sorts below any PassCampaign id. The KillEnemy case below reads it back as -1.
        Assert.True(quest > new QuestConditionId(QuestConditionType.None, -1));
        Assert.True(quest < new QuestConditionId(QuestConditionType.PassAnyCampaign, 0));
        Assert.Equal(-1, new QuestConditionId(QuestConditionType.KillEnemy, -1).QuestValue);
        Assert.True(QuestConditionId.TryParse(quest.ToString(), out var parsed));
        Assert.Equal(quest, parsed);
        Assert.Equal("4294968317", new DataQuestScope(quest).ToString());
        // This converter takes the id object itself, not just its text.
        Assert.Equal(new DataQuestScope(quest), TypeDescriptor.GetConverter(typeof(DataQuestScope)).ConvertFrom(quest));
        Assert.NotEqual(new DataQuestScope(quest), default(DataQuestScope));

        var pass = new BattlePassId(BattlePassType.Battle, 12);
        Assert.Equal(65548U, pass.Raw);
        Assert.Equal("65548", pass.ToString());
        Assert.Equal("Battle-12", pass.ToDisplayString());
        Assert.True(pass > new BattlePassId(BattlePassType.Normal, ushort.MaxValue));
        Assert.True(pass < new BattlePassId(BattlePassType.Premium, 0));
    }

    [Fact]
    public void ElementPairPacksFromHigh()
    {
        var pair = new ElementPair(ElementType.Fire, ElementType.Water);
        // The first element is in the high byte: 3 × 256 + 2 = 770. Swapping the two gives a
        // different pair.
        Assert.Equal(770, pair.Raw);
        Assert.Equal("(Fire, Water)", pair.ToString());
        Assert.NotEqual(new ElementPair(ElementType.Water, ElementType.Fire), pair);
        ElementPair fromTuple = (ElementType.Fire, ElementType.Water);
        Assert.Equal(pair, fromTuple);
    }

    [Fact]
    public void TryParseFailsToRawZeroAndTypeConvertersHandTextBack()
    {
        Assert.False(ResourceId.TryParse("abc", out var resource));
        Assert.Equal(0U, resource.Raw);
        Assert.False(ResourceUid.TryParse("", out var uid));
        Assert.Equal(0UL, uid.Raw);
        // The display text does not parse; TryParse wants the decimal raw value, as the 16777729
        // case below shows.
        Assert.False(CampaignStageId.TryParse("1-2-Normal", out var campaign));
        Assert.Equal(0U, campaign.Raw);
        Assert.True(CampaignStageId.TryParse("16777729", out campaign));
        Assert.Equal(1021, campaign.ToSingleId());
        Assert.False(HeroStatSourceId.TryParse("x", out var source));
        Assert.Equal(0U, source.Raw);

        var converter = TypeDescriptor.GetConverter(typeof(SkillId));
        Assert.Equal(SkillId.Id211, converter.ConvertFromInvariantString(SkillId.Id211.ToString()));
        // Text that is no number comes back unchanged as a string instead of raising an error, so
        // a caller has to check the type of the result.
        Assert.Equal("not a number", converter.ConvertFromInvariantString("not a number"));
        // The raw number is passed here because StageId.ToString gives the named form, such as
        // "DailyDungeon-10101", and not the digits.
        Assert.Equal(new StageId(StageKind.DailyDungeon, 10101),
            TypeDescriptor.GetConverter(typeof(StageId)).ConvertFromInvariantString(new StageId(StageKind.DailyDungeon, 10101).Raw.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void FirestoreConvertersStoreUnsignedAndLogFailures()
    {
        var converter = new ResourceId.FirestoreConverter();
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        // The cast to object makes the comparison include the boxed type, so a long of the same
        // value would fail. Reading takes a long, which is how Firestore returns integers.
        Assert.Equal((object)65537U, converter.ToFirestore(gold));
        Assert.Equal(gold, converter.FromFirestore(65537L));
        // A stored value that cannot be read yields raw zero and lets no exception out.
        Assert.Equal(0UL, new StageId.FirestoreConverter().FromFirestore("not a number").Raw);
    }
}
