using Bulwark.Battle.Headless;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The repository's content: its folder, its tables read alone, and its database loaded process-wide.</summary>
internal static class BattleContent
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    public static T Table<T>() where T : DataTableAsset
    {
        var table = DatabaseJson.ReadTable<T>(File.ReadAllText(Path.Combine(Root(), "database", typeof(T).Name + ".json")));
        table.Initialize();
        return table;
    }

    /// <summary>Loads the shipped database into the game database (process-wide; tests that call it run in the process-state collection).</summary>
    public static void LoadDatabase()
    {
        WorldDatabase.Reset();
        Assert.True(HeadlessBattle.LoadContentDatabaseAsync(Root()).GetAwaiter().GetResult());
    }
}
