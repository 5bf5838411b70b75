/*
 * Pins down how the small value types of the save behave: BoolId, DateTimeId and the updated-stat
 * values. The tests build values directly or read them through JsonHelper into Holder, then
 * compare the raw number, the text, and the JSON and cloud forms. Stored files depend on these
 * forms, so a changed expectation here means that existing saves would read differently.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Game.Tests.Data.Database;
using Newtonsoft.Json;

namespace Bulwark.Game.Tests.Data.Save;

[Collection(DatabaseStaticsCollection.Name)]
public sealed class SaveValueTypeTests
{
    /// <summary>
    /// Gives the JSON in the tests one member of each type under the short names "0" and "1". A
    /// member missing from the JSON keeps its default.
    /// </summary>
    private sealed class Holder
    {
        [JsonProperty("0")] public BoolId Flag { get; set; }
        [JsonProperty("1")] public DateTimeId Time { get; set; }
    }

    /// <summary>
    /// The integer constructor treats negatives as false, so -5 gives 0 and not 255.
    /// </summary>
    [Theory]
    [InlineData(-5, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void BoolIdFromAnIntegerIsTrueOnlyAboveZero(int value, bool expected)
    {
        var b = new BoolId(value);
        Assert.Equal(expected, (bool)b);
        Assert.Equal(expected ? BoolId.TRUE : BoolId.FALSE, (byte)b);
    }

    [Fact]
    public void BoolIdOperatorsComparisonsAndTexts()
    {
        // Whatever non-zero byte goes in, 255 is stored, so that two true values have equal bytes.
        Assert.Equal(BoolId.TRUE, (byte)new BoolId((byte)7));
        Assert.Equal(BoolId.False, !BoolId.True);
        Assert.Equal(BoolId.True, !BoolId.False);
        Assert.True(BoolId.True.CompareTo(false) > 0);
        // A null sorts before every value, as is usual in .NET, so even False compares as greater.
        Assert.Equal(1, BoolId.False.CompareTo((object?)null));
        Assert.Throws<ArgumentException>(() => BoolId.True.CompareTo("x"));
        Assert.Equal("True", BoolId.True.ToString());
        Assert.True(BoolId.True == true);
        Assert.False(BoolId.False.Equals((object)"False"));
    }

    [Theory]
    [InlineData("{\"0\":1}", true)]
    [InlineData("{\"0\":255}", true)]
    [InlineData("{\"0\":0}", false)]
    [InlineData("{\"0\":\"255\"}", true)]
    public void BoolIdReadsAnyNonZeroNumberAsTrueAndWrites255(string json, bool expected)
    {
        Assert.True(JsonHelper.TryDeserialize<Holder>(json, out var holder));
        Assert.Equal(expected, (bool)holder!.Flag);
        Assert.True(JsonHelper.TrySerialize(holder, out var written));
        // Only the start is compared because the Time member follows in the same object. A 1 that
        // was read comes back as 255.
        Assert.StartsWith(expected ? "{\"0\":255" : "{\"0\":0", written);
    }

    /// <summary>
    /// The cases are a number above a byte, a null for a type that has none, letters, and a
    /// negative for an unsigned word. One bad member fails the whole object, with a single error
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":256}")]
    [InlineData("{\"0\":null}")]
    [InlineData("{\"1\":\"letters\"}")]
    [InlineData("{\"1\":-1}")]
    public void ABadBoolIdOrDateTimeIdFailsTheWholeRead(string json)
    {
        using var log = new LogCapture();
        Assert.False(JsonHelper.TryDeserialize<Holder>(json, out var holder));
        Assert.Null(holder);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The cloud form of true is 1, unlike the 255 in the JSON. 300 does not fit in a byte, and
    /// here it becomes False with a log entry where the JSON read fails.
    /// </summary>
    [Fact]
    public void BoolIdCloudFormIsOneOrZeroAndABadValueIsLoggedAsFalse()
    {
        var converter = new BoolId.FirestoreConverter();
        Assert.Equal(1, converter.ToFirestore(BoolId.True));
        Assert.Equal(0, converter.ToFirestore(BoolId.False));
        Assert.Equal(BoolId.True, converter.FromFirestore(1L));
        using var log = new LogCapture();
        Assert.Equal(BoolId.False, converter.FromFirestore(300));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DateTimeIdPacksTheCalendarPartsAndDropsMilliseconds()
    {
        var id = new DateTimeId(new DateTime(2024, 3, 5, 7, 4, 9, 750));
        // The year is shifted by 48 bits, the month by 40, the day by 32, the hour by 24, the
        // minute by 16 and the second by 8. The 750 milliseconds have no place in the word.
        Assert.Equal(569708672989792512UL, id.Raw);
        Assert.Equal("2024-3-5T7:4:9", id.ToDisplayString());
        Assert.Equal("2024-3-5T7:4:10", id.AddSeconds(1).ToDisplayString());
        Assert.Equal(new DateTime(2026, 1, 30, 23, 59, 59), new DateTimeId(new DateTime(2025, 12, 31, 23, 59, 59)).AddDays(30).ToDateTime());
        Assert.Equal((1UL << 48) + (1UL << 40) + (1UL << 32), new DateTimeId(new DateTime(1, 1, 1)).Raw);
        Assert.Equal(DateTimeKind.Unspecified, id.ToDateTime().Kind);
    }

    /// <summary>
    /// The year fills the highest bits and the second the lowest, so comparing the raw numbers
    /// compares the times. Zero has month 0 and day 0, which no DateTime accepts.
    /// </summary>
    [Fact]
    public void DateTimeIdOrdersByTheRawWordAndTheUnsetValueHasNoDate()
    {
        var earlier = new DateTimeId(new DateTime(2024, 3, 5));
        var later = new DateTimeId(new DateTime(2024, 3, 6));
        Assert.True(earlier < later);
        Assert.True(default(DateTimeId) < earlier);
        Assert.Throws<ArgumentOutOfRangeException>(() => default(DateTimeId).ToDateTime());
    }

    [Fact]
    public void DateTimeIdReadsDigitsInAStringLikeTheNumber()
    {
        Assert.True(JsonHelper.TryDeserialize<Holder>("{\"1\":\"569708672989792512\"}", out var fromText));
        Assert.True(JsonHelper.TryDeserialize<Holder>("{\"1\":569708672989792512}", out var fromNumber));
        Assert.Equal(fromNumber!.Time, fromText!.Time);
        Assert.Equal(569708672989792512UL, new DateTimeId.FirestoreConverter().ToFirestore(fromText.Time));
    }

    [Fact]
    public void TextConvertersParseIntegersAndHandOtherTextBack()
    {
        var culture = CultureInfo.InvariantCulture;
        Assert.Equal(BoolId.True, new BoolId.TypeConverter().ConvertFrom(null, culture, "3"));
        // Text that is no integer comes back as the same string instead of raising, so the caller
        // has to check the type of the result.
        Assert.Equal("x", new BoolId.TypeConverter().ConvertFrom(null, culture, "x"));
        Assert.Equal(new DateTimeId(42), new DateTimeId.TypeConverter().ConvertFrom(null, culture, "42"));
    }

    [Fact]
    public void StatValueAdditionKeepsTheLeftOperation()
    {
        // The amounts add up to 5 and the right-hand Multiply is dropped, so swapping the operands
        // would change the result's operation.
        Assert.Equal(new HeroUpdatedStatValue(5, StatOpType.Add), new HeroUpdatedStatValue(2, StatOpType.Add) + new HeroUpdatedStatValue(3, StatOpType.Multiply));
        Assert.Equal(new SkillUpdatedStatValue(3, 0.5f), new SkillUpdatedStatValue(1, 0.25f) + new SkillUpdatedStatValue(2, 0.25f));
        Assert.Equal(new SkillUpdatedStatId(131, SkillStatType.None), new SkillUpdatedStatId(131, SkillStatType.None));
    }
}
