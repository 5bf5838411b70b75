namespace Bulwark.Data.Database;

/// <summary>
/// One entry of the database asset's ordered table list: the authored name, and the table when it was found.
/// An entry without a name is an unset reference; one without a table names an asset that is missing.
/// </summary>
public sealed record DataTableReference(string? Name, DataTableAsset? Asset)
{
    public static DataTableReference Of(DataTableAsset asset) => new(asset.TableName, asset);
}
