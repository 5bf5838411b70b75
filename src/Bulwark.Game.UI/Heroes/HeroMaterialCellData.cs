using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Heroes;

/// <summary>What a material cell is built from: the candidate and the tables for his level and element.</summary>
public abstract class HeroMaterialCellData(int index, bool isSelected, PlayerHeroRef heroData, HeroLevelCapDataTableAsset? levelCapTable,
    HeroDataTableAsset? heroTable) : CellData(index)
{
    public PlayerHeroRef playerHeroData { get; } = heroData;

    public HeroLevelCapDataTableAsset? levelCapTable { get; } = levelCapTable;

    public HeroDataTableAsset? heroTable { get; } = heroTable;

    /// <summary>False when a list builds its data; a cell does not read it.</summary>
    public bool isSelected { get; } = isSelected;
}
