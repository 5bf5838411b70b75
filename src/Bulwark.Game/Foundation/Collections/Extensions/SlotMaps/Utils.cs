namespace Bulwark.Foundation.Collections.Extensions.SlotMaps;

public static class Utils
{
    // The platform's largest array length.
    private const uint MaxArrayLength = 0x7FFFFFC7;

    /// <summary>Pages needed to cover 2^32 - 1 slots, capped at the largest array length; 1 for a page size of 0.</summary>
    public static uint GetMaxPageCount(uint pageSize)
    {
        if (pageSize == 0) return 1;
        var pages = ((ulong)uint.MaxValue + pageSize - 1) / pageSize;
        return (uint)Math.Min(pages, MaxArrayLength);
    }

    public static bool FindPagedAddress(uint pageLength, uint pageSize, SlotKey key, out PagedAddress address)
    {
        if (!key.Version.IsValid)
        {
            address = default;
            return false;
        }
        var candidate = PagedAddress.FromIndex(key.Index, pageSize);
        if (candidate.PageIndex < pageLength)
        {
            address = candidate;
            return true;
        }
        address = default;
        return false;
    }
}
