/*
 * Derives a list row's two texts once from its zero-based index, so index 0 reads "Quest 1".
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Scrolling;

namespace Bulwark.UI.Framework.Gallery;

public sealed class SampleRow(int index) : CellData(index)
{
    public string Title { get; } = DisplayNumbers.Format("Quest {0}", index + 1);

    /// <summary>
    /// Cycles through 10 to 70: index 6 gives 70, index 7 gives 10 again.
    /// </summary>
    public string Detail { get; } = DisplayNumbers.Format("Defeat {0} enemies", (index % 7 + 1) * 10);
}
