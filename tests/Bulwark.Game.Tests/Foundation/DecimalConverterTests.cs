/*
 * Exercises the DecimalConverter base class through a small id type that wraps a uint. Holder is
 * read and written by Json.NET, which finds SmallIdConverter through the attribute on SmallId; the
 * base class turns the token into a decimal and the converter's TryParseValue accepts or refuses
 * it. The refusal texts are compared in full, path and position included.
 */
using Bulwark.Foundation;
using Newtonsoft.Json;

namespace Bulwark.Game.Tests.Foundation;

public class DecimalConverterTests
{
    [JsonConverter(typeof(SmallIdConverter))]
    private readonly record struct SmallId(uint Raw);

    private sealed class SmallIdConverter : DecimalConverter<SmallId>
    {
        protected override void WriteValue(JsonWriter writer, SmallId value) => writer.WriteValue(value.Raw);

        protected override bool TryParseValue(decimal? value, out SmallId result)
        {
            result = default;
            // Range and wholeness are tested before the cast, since casting a decimal outside uint
            // range throws. 42.0 passes because truncating it changes nothing; -1 fails and leads
            // to the "Unexpected token" text.
            if (value is not { } d || d < 0 || d > uint.MaxValue || d != decimal.Truncate(d)) return false;
            result = new SmallId((uint)d);
            return true;
        }
    }

    private sealed class Holder
    {
        public SmallId Id;
        public SmallId? Maybe = null;
    }

    [Theory]
    [InlineData("{\"Id\":42}")]
    [InlineData("{\"Id\":\"42\"}")]
    [InlineData("{\"Id\":42.0}")]
    public void Reads_NumbersAndDigitStrings(string json)
    {
        Assert.Equal(new SmallId(42), JsonConvert.DeserializeObject<Holder>(json)!.Id);
    }

    [Fact]
    public void Reads_Nullable()
    {
        // The attribute sits on SmallId itself, yet it also serves the nullable field.
        Assert.Equal(new SmallId(7), JsonConvert.DeserializeObject<Holder>("{\"Maybe\":7}")!.Maybe);
    }

    /// <summary>
    /// The refusals arise at different stages: -1 is a good decimal that TryParseValue rejects,
    /// while true and 1e40 never become a decimal, the latter because decimal ends near 7.9e28.
    /// </summary>
    [Theory]
    [InlineData("{\"Id\":\"abc\"}", "Unexpected token 'String' when parsing 'SmallId'. Actual value type 'System.String'. Path 'Id', line 1, position 11.")]
    [InlineData("{\"Id\":-1}", "Unexpected token 'Integer' when parsing 'SmallId'. Actual value type 'System.Int64'. Path 'Id', line 1, position 8.")]
    [InlineData("{\"Id\":null}", "Failed to read type 'SmallId'. Expected object start, got 'Null' <>. Path 'Id', line 1, position 10.")]
    [InlineData("{\"Id\":true}", "Error reading decimal. Unexpected token: Boolean. Path 'Id', line 1, position 10.")]
    [InlineData("{\"Id\":1e40}", "Could not convert to decimal: 1E+40. Path 'Id', line 1, position 10.")]
    public void Refusals_CarryTheirTexts(string json, string message)
    {
        var e = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>(json));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Writes_ValueOrNull()
    {
        Assert.Equal("{\"Id\":5,\"Maybe\":null}", JsonConvert.SerializeObject(new Holder { Id = new SmallId(5) }));
        var converter = new SmallIdConverter();
        using var text = new StringWriter();
        using var writer = new JsonTextWriter(text);
        // Json.NET writes null members itself without asking the converter, so the converter's own
        // null branch is reached by calling it directly.
        converter.WriteJson(writer, null, JsonSerializer.CreateDefault());
        writer.Flush();
        Assert.Equal("null", text.ToString());
    }
}
