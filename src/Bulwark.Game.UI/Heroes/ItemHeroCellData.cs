using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Heroes;

/// <summary>One hero of a hero list, at its position in the sorted list.</summary>
public sealed class ItemHeroCellData(int index, PlayerHeroRef playerHeroData, HeroLevelCapDataTableAsset? levelCapTable, HeroDataTableAsset? heroTable)
    : CellData(index)
{
    public PlayerHeroRef playerHeroData { get; } = playerHeroData;

    public HeroLevelCapDataTableAsset? levelCapTable { get; } = levelCapTable;

    public HeroDataTableAsset? heroTable { get; } = heroTable;
}
