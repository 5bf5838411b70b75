using System.Globalization;

namespace Bulwark.Data.Database.Ids;

/// <summary>The raw-value side of the packed ids' save-JSON and cloud-document converters.</summary>
internal static class PackedIdConversion
{
    /// <summary>
    /// A save-JSON number as a raw value: a fraction is cut toward zero; a negative or too large number fails
    /// the conversion. No number gives false and raw 0.
    /// </summary>
    public static bool TryFromJsonNumber(decimal? value, out uint raw)
    {
        if (value is not { } number)
        {
            raw = 0;
            return false;
        }
        raw = (uint)number;
        return true;
    }

    /// <inheritdoc cref="TryFromJsonNumber(decimal?, out uint)"/>
    public static bool TryFromJsonNumber(decimal? value, out ulong raw)
    {
        if (value is not { } number)
        {
            raw = 0;
            return false;
        }
        raw = (ulong)number;
        return true;
    }

    /// <summary>A cloud-document value as a 32-bit raw value; one that does not convert is logged and gives 0.</summary>
    public static uint FromFirestoreUInt32(object value)
    {
        try { return Convert.ToUInt32(value, CultureInfo.InvariantCulture); }
        catch (Exception e) { LogHelper.LogException(e); return 0; }
    }

    /// <summary>A cloud-document value as a 64-bit raw value; one that does not convert is logged and gives 0.</summary>
    public static ulong FromFirestoreUInt64(object value)
    {
        try { return Convert.ToUInt64(value, CultureInfo.InvariantCulture); }
        catch (Exception e) { LogHelper.LogException(e); return 0; }
    }
}
