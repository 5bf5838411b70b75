namespace Bulwark.Data.Database;

/// <summary>A table's class and name together, the argument of the exact-type-and-name lookup.</summary>
public readonly record struct DataTableAssetTypeName(Type Type, string Name);
