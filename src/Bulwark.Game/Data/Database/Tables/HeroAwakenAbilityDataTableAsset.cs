/*
 * Finds awakenings by position and caches the lowest and highest star requirement among them when
 * initialized.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The awakenings.</summary>
public sealed class HeroAwakenAbilityDataTableAsset : DataTableBase<int, HeroAwakenAbilityData>
{
    public const string NAME = "HeroAwakenAbilityDataTableAsset";

    public override int GetId(HeroAwakenAbilityData row) => row.Id;

    /// <summary>
    /// Until Initialize runs, or when there are no rows, the minimum stays above the maximum, so
    /// the pair describes an empty range.
    /// </summary>
    public int MinStarRequired { get; private set; } = int.MaxValue;

    public int MaxStarRequired { get; private set; } = int.MinValue;

    public override void Initialize()
    {
        var min = int.MaxValue;
        var max = int.MinValue;
        foreach (var row in Rows)
        {
            min = Math.Min(min, row.RequiredStar);
            max = Math.Max(max, row.RequiredStar);
        }
        MinStarRequired = min;
        MaxStarRequired = max;
    }

    /// <summary>
    /// Counts from 1: awakening 1 is Rows[0], and 0 or a number past the last row throws.
    /// </summary>
    public HeroAwakenAbilityData GetAwakenAbilityData(int awakenId) => Rows[awakenId - 1];
}
