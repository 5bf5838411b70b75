/*
 * Gives one star grade of a pack its weight, and holds the running sum that
 * ResourcePackDataTableAsset.Initialize writes back.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The weight of one star grade within a gacha pack.</summary>
public sealed class ResourcePackData : DataRecord, IRunningSumTarget
{
    [JsonIgnore]
    private int _computedStarRate;
    private ResourcePackIdData _id = new();
    private int _starRate;

    public int ComputedStarRate
    {
        get => _computedStarRate;
        internal set => _computedStarRate = value;
    }

    public ResourcePackIdData Id => _id;

    public int StarRate => _starRate;

    int IWeightedEntry.Weight => _starRate;

    int IWeightedEntry.RunningSum => _computedStarRate;

    /// <summary>
    /// Receives the sum up to and including this row, counted within its pack: star rates 70, 25
    /// and 5 get 70, 95 and 100.
    /// </summary>
    void IRunningSumTarget.SetRunningSum(int sum) => _computedStarRate = sum;
}
