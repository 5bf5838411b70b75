/*
 * Carries one star weight and its running sum, which DemonHuntConfigDataTableAsset.Initialize
 * fills in list order. Rates 70, 0, 30 give sums 70, 70, 100: a draw of 70 picks the third entry,
 * and the zero weight is never picked.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weight of one star of equipment dropped in the demon hunt.</summary>
public sealed class DemonHuntEquipmentStarRateData : DataRecord, IRunningSumTarget
{
    private int _star;
    private int _rate;
    [JsonIgnore]
    private int _computedRate;

    public int Star => _star;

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
