using Bulwark.Foundation.Pipelines;

namespace Bulwark.Data.Database;

public static class DatabaseFunctionPipe
{
    /// <summary>
    /// The table of class <typeparamref name="T"/> once the database is ready, or null when it is absent or not a
    /// <typeparamref name="T"/>. A failure of the invocation reaches the awaiting caller.
    /// </summary>
    public static async ValueTask<T?> GetDataTableAssetAsync<T>(this FunctionPipe<DatabaseScope> pipe) where T : DataTableAsset
    {
        var table = await pipe.InvokeAsync<DataTableAssetType, DataTableAsset?>(DataTableAssetType.Of<T>());
        return table as T;
    }
}
