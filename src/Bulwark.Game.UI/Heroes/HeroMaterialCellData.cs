using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Heroes;

/// <summary>One candidate of a material list; its mark outlives the cell that shows it.</summary>
public sealed class HeroMaterialCellData(int index, PlayerHeroRef hero, HeroLevelCapDataTableAsset? levelCapTable) : CellData(index)
{
    public PlayerHeroRef Hero { get; } = hero;

    public HeroLevelCapDataTableAsset? LevelCapTable { get; } = levelCapTable;

    public bool IsSelected { get; set; }
}
