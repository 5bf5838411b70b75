/*
 * Describes a scroller's record by a read-only index and a writable flag.
 */
namespace Bulwark.UI.Framework.Scrolling;

public interface ICellData
{
    int Index { get; }

    bool ShouldGenerate { get; set; }
}
