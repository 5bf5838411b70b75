/*
 * Carries one row of demon-hunt settings, including a weighted list of equipment stars.
 * DemonHuntConfigDataTableAsset.Initialize fills that list's running sums, which a draw over
 * EquipmentStarRates needs.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The demon-hunt settings.</summary>
public sealed class DemonHuntConfigData : DataRecord
{
    private int _id;
    private int _passStage;
    private int _stage;
    private DemonHuntEquipmentStarRateData[] _equipmentStarRates = [];

    public int Id => _id;

    public int PassStage => _passStage;

    public int Stage => _stage;

    public IReadOnlyList<DemonHuntEquipmentStarRateData> EquipmentStarRates => _equipmentStarRates;
}
