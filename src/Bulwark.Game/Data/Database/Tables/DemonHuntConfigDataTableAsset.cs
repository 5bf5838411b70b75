/*
 * Keys the settings rows by Id, prepares their star weights and offers the first row directly.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The demon-hunt configuration.</summary>
public sealed class DemonHuntConfigDataTableAsset : DataTableBase<int, DemonHuntConfigData>
{
    public const string NAME = "DemonHuntConfigDataTableAsset";

    public override int GetId(DemonHuntConfigData row) => row.Id;

    public override void Initialize()
    {
        // Each row's list is summed on its own from 0, so weights never carry over between rows.
        foreach (var row in Rows) RunningSums.Fill(row.EquipmentStarRates);
    }

    /// <summary>
    /// Needs at least one row.
    /// </summary>
    public DemonHuntConfigData GetConfigData() => Rows[0];
}
