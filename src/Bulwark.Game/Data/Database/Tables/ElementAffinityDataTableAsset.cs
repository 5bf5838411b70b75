/*
 * Keys affinity rows by their element pair record and derives a second, compact key for the rows
 * at load.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The element affinities.</summary>
public sealed class ElementAffinityDataTableAsset : DataTableBase<ElementPairData, ElementAffinityData>
{
    public const string NAME = "ElementAffinityDataTableAsset";

    public override ElementPairData GetId(ElementAffinityData row) => row.Id;

    /// <summary>
    /// Pair is not authored, so it holds its default value until this has run.
    /// </summary>
    public override void Initialize()
    {
        foreach (var row in Rows) row.Pair = new ElementPair(row.Id.From, row.Id.To);
    }
}
