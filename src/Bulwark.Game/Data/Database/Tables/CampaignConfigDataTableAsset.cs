/*
 * Keys the star weights by Id and prepares them for weighted draws when the table is initialized.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The campaign's equipment star weights.</summary>
public sealed class CampaignConfigDataTableAsset : DataTableBase<int, CampaignConfigData>
{
    public const string NAME = "CampaignConfigDataTableAsset";

    public override int GetId(CampaignConfigData row) => row.Id;

    /// <summary>
    /// Rates 50, 30, 20 become sums 50, 80, 100, so a draw of 50 picks the second row.
    /// </summary>
    public override void Initialize() => RunningSums.Fill(Rows);
}
