using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The experience curve, in level order.</summary>
public sealed class HeroRequiredExpDataTableAsset : DataTableBase<int, HeroRequireExpData>
{
    public const string NAME = "HeroRequiredExpDataTableAsset";

    public override int GetId(HeroRequireExpData row) => row.Id;

    /// <summary>The highest hero level: the last row's id + 1.</summary>
    public int MaxLevel { get; private set; }

    public override void Initialize()
    {
        if (Rows.Count == 0) throw new InvalidDataException($"{NAME} has no rows");
        MaxLevel = Rows[^1].Id + 1;
    }

    /// <summary>0 below level 2; int.MaxValue beyond the table.</summary>
    public int GetExpRequired(int level)
    {
        if (level < 2) return 0;
        if (level - 1 > Rows.Count) return int.MaxValue;
        return Rows[level - 2].LevelUp;
    }

    /// <summary>
    /// The level of a total experience: the first row whose total is above it; at or past the last row's total the
    /// highest level (the last row's id + 1), so experience stored past the table is never left without its levels.
    /// </summary>
    public int LevelOf(int totalExp) => LevelOf(totalExp, Rows);

    /// <inheritdoc cref="LevelOf(int)"/>
    public static int LevelOf(int totalExp, IReadOnlyList<HeroRequireExpData> rows)
    {
        foreach (var row in rows)
            if (row.LevelUp > totalExp) return row.Id;
        return rows.Count == 0 ? 1 : rows[^1].Id + 1;
    }
}
