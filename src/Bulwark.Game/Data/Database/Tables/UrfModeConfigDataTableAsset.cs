/*
 * Serves the mode's settings as one row through Data, and prepares that row's star weights in
 * Initialize.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The URF-mode configuration.</summary>
public sealed class UrfModeConfigDataTableAsset : DataTableBase<int, UrfModeConfigData>
{
    public const string NAME = "UrfModeConfigDataTableAsset";

    public override int GetId(UrfModeConfigData row) => row.Id;

    public UrfModeConfigData Data => Rows[0];

    public override void Initialize()
    {
        // Only the row that Data returns is prepared; the check lets an empty table initialise
        // without an index error.
        if (Rows.Count > 0) RunningSums.Fill(Rows[0].EquipmentStarRates);
    }
}
