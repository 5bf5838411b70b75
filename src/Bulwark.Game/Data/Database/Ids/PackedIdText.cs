/*
 * Parses and prints raw id values with the invariant culture, so the text does not depend on the
 * system locale; null, malformed or out-of-range text gives false and 0.
 */
using System.Globalization;

namespace Bulwark.Data.Database.Ids;

/// <summary>Decimal parsing of raw id values, shared by the packed ids.</summary>
internal static class PackedIdText
{
    public static bool TryParseUInt16(string? text, out ushort raw) =>
        ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out raw);

    public static bool TryParseUInt32(string? text, out uint raw) =>
        uint.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out raw);

    public static bool TryParseUInt64(string? text, out ulong raw) =>
        ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out raw);

    public static string Decimal(ulong raw) => raw.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A uint argument binds here, since C# prefers long over ulong.
    /// </summary>
    public static string Decimal(long raw) => raw.ToString(CultureInfo.InvariantCulture);
}
