/*
 * Feeds labelled exceptions to LogHelper.IsBadInput and compares the answer with the flag in the
 * same row. The label serves as the assertion message, so a failing row names itself.
 */
namespace Bulwark.Game.Tests.Logging;

/// <summary>Which faults are told in one line and which keep their stack frames.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// The outer type alone does not decide: InvalidDataException around a Json.NET exception
    /// counts as bad input, while the same type around a NullReferenceException does not. A new
    /// wrapped case therefore has to state its inner exception.
    /// </summary>
    public static TheoryData<string, Exception, bool> Faults() => new()
    {
        { "a table that does not parse", new InvalidDataException("HeroDataTableAsset: bad", new Newtonsoft.Json.JsonReaderException("Unexpected character")), true },
        { "a value the parser cannot convert", new InvalidDataException("T", new Newtonsoft.Json.JsonSerializationException("convert", new ArgumentException("cast"))), true },
        { "preferences that do not parse", new System.Text.Json.JsonException("depth"), true },
        { "a missing asset", new Bulwark.Engine.Assets.AssetNotFoundException("HeroDataTableAsset", "missing", new FileNotFoundException()), true },
        { "a fault in our own code", new NullReferenceException(), false },
        { "a fault in our own code while reading a table", new InvalidDataException("T", new NullReferenceException()), false },
        { "a fault of the loader's set-up", new InvalidOperationException("No asset loader is registered"), false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Only_damaged_or_missing_input_is_told_without_stack_frames(string name, Exception fault, bool badInput) =>
        Assert.True(Bulwark.Services.LogHelper.IsBadInput(fault) == badInput, name);
}
