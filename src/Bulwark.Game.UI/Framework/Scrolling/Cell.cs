namespace Bulwark.UI.Framework.Scrolling;

/// <summary>A live cell: the data index it shows and its object.</summary>
public readonly record struct Cell(int number, ICell cell);
