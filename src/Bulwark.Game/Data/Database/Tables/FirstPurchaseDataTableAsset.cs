/*
 * Serves the first row as the offer's contents and prepares its hero list at load.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The first-purchase contents; only the first row is read.</summary>
public sealed class FirstPurchaseDataTableAsset : DataTableBase<int, FirstPurchaseData>
{
    public const string NAME = "FirstPurchaseDataTableAsset";

    public override int GetId(FirstPurchaseData row) => row.Id;

    public FirstPurchaseData Data => Rows[0];

    public override void Initialize()
    {
        // An empty table passes through here without error; Data is what throws then.
        if (Rows.Count > 0) RunningSums.Fill(Rows[0].Heroes);
    }
}
