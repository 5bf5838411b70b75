namespace Bulwark.UI.Framework.Scrolling;

/// <summary>A cell that has a Myra widget for <see cref="ScrollerWidget"/> to place.</summary>
public interface IScrollerCellWidget
{
    Myra.Graphics2D.UI.Widget Widget { get; }
}
