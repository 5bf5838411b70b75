/*
 * Turns table text into the decimal equipment id that ResourceId stores for the Equipment
 * category, throwing rather than returning a fallback.
 */
using System.Globalization;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

public static class EquipmentIdExtensions
{
    /// <summary>Parses an item-type text of the Equipment category: the decimal equipment id.</summary>
    public static ushort ToEquipmentId(this string? text, ResourceType resourceType)
    {
        if (resourceType != ResourceType.Equipment)
            throw new InvalidCastException($"Resource type is not Equipment. ResourceType: {resourceType.ToName()}");
        // A number outside 0 to 65535, such as 70000, fails the parse and reaches the throw below.
        if (!string.IsNullOrWhiteSpace(text) && ushort.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return id;
        throw new ArgumentOutOfRangeException("value", "Undefined Item ID. Value: " + text);
    }
}
