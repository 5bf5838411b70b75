namespace Bulwark.UI.Framework.Scrolling;

/// <summary>One reusable cell of a scroller.</summary>
public interface ICell
{
    /// <summary>Fills the cell from its record; the scroller keeps the cell hidden until it completes.</summary>
    Task GenerateAsync(ICellData data);

    /// <summary>Releases what the cell took; may be called more than once.</summary>
    Task CleanupAsync();

    void OnBecomeVisible(ScrollerPanelSide side);

    void OnBecomeInvisible(ScrollerPanelSide side);

    /// <summary>Shown (true) or hidden; the scroller hides a cell while it generates.</summary>
    bool Active { get; set; }

    /// <summary>The cell's object name, set by the scroller ("template_index").</summary>
    string Name { get; set; }
}
