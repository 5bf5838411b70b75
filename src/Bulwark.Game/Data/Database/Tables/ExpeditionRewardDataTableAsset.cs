using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The expedition rewards.</summary>
public sealed class ExpeditionRewardDataTableAsset : DataTableBase<int, ExpeditionRewardData>
{
    public const string NAME = "ExpeditionRewardDataTableAsset";

    public override int GetId(ExpeditionRewardData row) => row.Id;

    /// <summary>A new list of the rows whose hours are at most <paramref name="hours"/>, in row order.</summary>
    public IReadOnlyList<ExpeditionRewardData> GetRewards(long hours) => Rows.Where(row => row.LastedHour <= hours).ToList();

    /// <summary>The largest hours among the rows unlocked at <paramref name="heroLevel"/>; 0 when there is none.</summary>
    public int GetMaxExpeditionHours(int heroLevel)
    {
        var max = 0;
        foreach (var row in Rows)
            if (row.UnlockedLevel <= heroLevel) max = Math.Max(max, row.LastedHour);
        return max;
    }
}
