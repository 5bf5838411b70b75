using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>Level caps, one row per star in star order.</summary>
public sealed class HeroLevelCapDataTableAsset : DataTableBase<int, HeroLevelCapData>
{
    public const string NAME = "HeroLevelCapDataTableAsset";

    public override int GetId(HeroLevelCapData row) => row.Id;

    public const int NoCapLevel = 999;

    /// <summary>The cap of a hero with <paramref name="star"/> stars (stars of 1 or below read the first row); -1 reads as 999.</summary>
    public int GetLimitLevel(int star)
    {
        var limit = Rows[Math.Max(star, 1) - 1].LimitLevel;
        return limit == -1 ? NoCapLevel : limit;
    }
}
