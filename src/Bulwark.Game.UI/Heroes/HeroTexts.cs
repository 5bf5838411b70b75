using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Binding;

namespace Bulwark.UI.Heroes;

/// <summary>The level texts the hero views share: "Lv.n" below the cap, the localised "level_max" at or above it.</summary>
public static class HeroTexts
{
    /// <summary>The cap of a star; without the table no cap stops the level.</summary>
    public static int LevelCap(HeroLevelCapDataTableAsset? table, int star) =>
        table is null || table.Rows.Count == 0 ? HeroLevelCapDataTableAsset.NoCapLevel : table.GetLimitLevel(Math.Clamp(star, 1, table.Rows.Count));

    public static string LevelPart(int level, int cap) =>
        level < cap ? L10nKeys.GetLevel(level) : WorldL10n.Localize(L10nKeys.LEVEL_MAX);

    /// <summary>" - Lv.12/20" in cells and slots.</summary>
    public static string CellLevelText(int level, int cap) => DisplayNumbers.Format(" - {0}/{1}", LevelPart(level, cap), cap);

    /// <summary>"Lv.12/20" on the panel.</summary>
    public static string PanelLevelText(int level, int cap) => DisplayNumbers.Format("{0}/{1}", LevelPart(level, cap), cap);

    /// <summary>The localisation key of the hero's name.</summary>
    public static string NameKey(PlayerHeroRef hero) => L10nKeys.GetHeroName((ushort)hero.HeroType);
}
