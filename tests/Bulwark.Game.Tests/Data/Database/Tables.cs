using Bulwark.Data.Database;

namespace Bulwark.Game.Tests.Data.Database;

internal static class Tables
{
    /// <summary>Reads a table from its authored JSON and initialises it, as the database load does.</summary>
    public static T Load<T>(string json) where T : DataTableAsset
    {
        var table = DatabaseJson.ReadTable<T>(json);
        table.Initialize();
        return table;
    }

    public static string Item(string type, string item, int amount, int star = 0) =>
        $$"""{ "ResourceType": "{{type}}", "ItemType": "{{item}}", "Amount": {{amount}}, "Star": {{star}} }""";
}
