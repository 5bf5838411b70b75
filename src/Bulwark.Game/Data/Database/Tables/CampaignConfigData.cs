/*
 * Carries one star weight and the running sum derived from it.
 * CampaignConfigDataTableAsset.Initialize fills the sums through the explicit interface members,
 * and RunningSums.Pick then reads them to draw a row.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weight of one star of equipment dropped in the campaign.</summary>
public sealed class CampaignConfigData : DataRecord, IRunningSumTarget
{
    private int _id;
    private int _equipmentStar;
    private int _rate;
    /// <summary>
    /// Derived from the rates in table order, so it stays out of the JSON; it is 0 until the table
    /// is initialized.
    /// </summary>
    [JsonIgnore]
    private int _computedRate;

    public int Id => _id;

    public int EquipmentStar => _equipmentStar;

    public int Rate => _rate;

    public int ComputedRate
    {
        get => _computedRate;
        internal set => _computedRate = value;
    }

    int IWeightedEntry.Weight => _rate;

    int IWeightedEntry.RunningSum => _computedRate;

    void IRunningSumTarget.SetRunningSum(int sum) => _computedRate = sum;
}
