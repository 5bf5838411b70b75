namespace Bulwark.Data.Database.Tables;

/// <summary>A product row and its position in its table.</summary>
public readonly record struct ProductIapRow(int Index, IProductIap Product);
