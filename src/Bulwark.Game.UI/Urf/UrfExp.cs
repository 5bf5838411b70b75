using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Urf;

/// <summary>The count of a URF battle's level bar: the level and the experience gathered toward the next one.</summary>
public readonly record struct UrfExp(int Level, int Exp)
{
    /// <summary>The experience a level needs; from the last row on every level needs the last row's.</summary>
    public static int ExpMax(IReadOnlyList<ExpLevelData> levels, int level) =>
        levels.Count == 0 ? 0 : levels[Math.Clamp(level - 1, 0, levels.Count - 1)].Exp;

    /// <summary>One level at most per report; the whole surplus carries into the new level.</summary>
    public UrfExp Gain(IReadOnlyList<ExpLevelData> levels, int value)
    {
        var surplus = Exp + value - ExpMax(levels, Level);
        return surplus < 0 ? this with { Exp = Exp + value } : new UrfExp(Level + 1, surplus);
    }
}
