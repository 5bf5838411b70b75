/*
 * Ties a star to its highest level. The cap table picks the row by position, and a LimitLevel of
 * -1 is read there as 999.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The level cap of one star.</summary>
public sealed class HeroLevelCapData : DataRecord
{
    private int _id;
    private int _star;
    private int _limitLevel;

    public int Id => _id;

    public int Star => _star;

    public int LimitLevel => _limitLevel;
}
