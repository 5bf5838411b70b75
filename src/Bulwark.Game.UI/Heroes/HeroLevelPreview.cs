using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Heroes;

/// <summary>
/// The level a feed reaches: the thresholds its experience passes, within the table and the star's cap, and where
/// the experience stands inside the level it reaches. Sums are 64-bit, so a threshold at the largest int never wraps.
/// </summary>
public readonly record struct HeroLevelPreview(int BonusLevel, int CurrentExpInLevel, int CurrentMaxExpInLevel, bool IsMaxLevel)
{
    public static HeroLevelPreview Of(HeroRequiredExpDataTableAsset table, int level, long totalExp, long bonusExp, int cap)
    {
        var sum = totalExp + bonusExp;
        long low = table.GetExpRequired(level);
        long high = int.MaxValue;
        var k = 1;
        if (level + 1 <= table.MaxLevel)
        {
            while (true)
            {
                low = table.GetExpRequired(level + k - 1);
                high = table.GetExpRequired(level + k);
                if (high > sum) break;
                k++;
                if (level + k > table.MaxLevel) break;
            }
        }
        k -= 1;
        if (level + k >= cap) k = Math.Max(0, cap - level);
        return new HeroLevelPreview(k, Clamp(sum - low), Clamp(high - low), level + k >= cap);
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
