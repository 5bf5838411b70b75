using Bulwark.Data.Database;

namespace Bulwark.Data.Save.Operations;

/// <summary>The base of every operation object: the only writers of their records.</summary>
public abstract class PlayerDataOperation
{
    /// <summary>A table of the game database, or null when it has none (the operations needing it are then unusable).</summary>
    protected static T? Table<T>() where T : DataTableAsset => WorldDatabase.TryGetDataTableAsset<T>(out var table) ? table : null;
}
