/*
 * Carries one hero and its tap callback from HeroCodexSheet to the HeroCodexCell that currently
 * shows it.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Equipment;

/// <summary>One hero of the hero codex.</summary>
public sealed class HeroCodexCellData(int index, HeroData heroData, Action<HeroData>? selectAction) : CellData(index)
{
    public HeroData heroData { get; } = heroData;

    public Action<HeroData>? selectAction { get; } = selectAction;
}
