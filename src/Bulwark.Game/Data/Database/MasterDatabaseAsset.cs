namespace Bulwark.Data.Database;

/// <summary>The one database asset of the game, loaded by the address <see cref="NAME"/>.</summary>
public sealed class MasterDatabaseAsset : DatabaseAssetBase
{
    public const string NAME = "MasterDatabaseAsset";

    public MasterDatabaseAsset(IEnumerable<DataTableReference> references) : base(references) { }

    public static MasterDatabaseAsset Of(params DataTableAsset[] tables) => new(tables.Select(DataTableReference.Of));
}
