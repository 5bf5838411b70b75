using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Framework.Gallery;

public sealed class SampleRow(int index) : CellData(index)
{
    public string Title { get; } = $"Quest {index + 1}";

    public string Detail { get; } = $"Defeat {(index % 7 + 1) * 10} enemies";
}
