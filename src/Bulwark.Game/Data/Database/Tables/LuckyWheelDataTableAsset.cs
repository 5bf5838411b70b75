/*
 * Keys wheel segments by id and, in Initialize, prepares the running sums on both levels of the
 * wheel.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The lucky wheel.</summary>
public sealed class LuckyWheelDataTableAsset : DataTableBase<int, LuckyWheelData>
{
    public const string NAME = "LuckyWheelDataTableAsset";

    public override int GetId(LuckyWheelData row) => row.Id;

    public override void Initialize()
    {
        RunningSums.Fill(Rows);
        // One call per row keeps each segment's item sums apart from the others'.
        foreach (var row in Rows) RunningSums.Fill(row.Items);
    }
}
