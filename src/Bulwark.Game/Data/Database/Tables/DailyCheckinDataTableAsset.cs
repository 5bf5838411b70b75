/*
 * Keys check-in rewards by set and day, and counts the sets when the table is initialized.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The 28-day check-in reward sets.</summary>
public sealed class DailyCheckinDataTableAsset : DataTableBase<DailyCheckinIdData, DailyCheckinData>
{
    public const string NAME = "DailyCheckinDataTableAsset";

    public override DailyCheckinIdData GetId(DailyCheckinData row) => row.Id;

    /// <summary>
    /// Equal to DAYS_PER_WEEK times TOTAL_WEEKS (7 × 4), but written as separate literals, so the
    /// three must change together.
    /// </summary>
    public const int TOTAL_DAYS = 28;
    public const int DAYS_PER_WEEK = 7;
    public const int TOTAL_WEEKS = 4;
    public const int FIRST_DATA_ID = 1;

    /// <summary>The number of distinct reward sets.</summary>
    public int DataCount { get; private set; }

    /// <summary>
    /// Counts different set numbers, not the highest one: sets 1 and 3 give 2.
    /// </summary>
    public override void Initialize() => DataCount = Rows.Select(row => row.Id.Data).Distinct().Count();
}
