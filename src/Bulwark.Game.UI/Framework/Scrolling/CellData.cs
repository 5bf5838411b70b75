using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Scrolling;

/// <summary>The base of the records a scroller shows; also the observable model its cell binds.</summary>
public class CellData : ObservableObject, ICellData
{
    public CellData(int index) => Index = index;

    public int Index { get; }

    public bool ShouldGenerate { get; set; }
}
