namespace Bulwark.Data.Database;

/// <summary>A weighted entry whose running sum the owning table writes at load.</summary>
internal interface IRunningSumTarget : IWeightedEntry
{
    void SetRunningSum(int sum);
}
