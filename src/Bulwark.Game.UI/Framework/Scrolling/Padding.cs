/*
 * Holds the margins that scroller layouts add around their cells.
 */
namespace Bulwark.UI.Framework.Scrolling;

public record struct Padding(int top, int bottom, int left, int right);
