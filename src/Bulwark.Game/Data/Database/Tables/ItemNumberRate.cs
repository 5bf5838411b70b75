/*
 * Pairs an item count with its weight and keeps the running sum that a table computes after
 * loading. The interface members expose the same two fields under general names, so shared
 * running-sum code can work on this type.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One weighted choice of how many items drop.</summary>
public sealed class ItemNumberRate : DataRecord, IRunningSumTarget
{
    /// <summary>
    /// Derived from the weights and therefore kept out of the JSON.
    /// </summary>
    [JsonIgnore]
    private int _computedRate;
    private int _number;
    private int _rate;

    public int ComputedRate
    {
        get => _computedRate;
        internal set => _computedRate = value;
    }

    public int Number => _number;

    public int Rate => _rate;

    int IWeightedEntry.Weight => _rate;

    int IWeightedEntry.RunningSum => _computedRate;

    void IRunningSumTarget.SetRunningSum(int sum) => _computedRate = sum;
}
