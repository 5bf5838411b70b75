/*
 * Simulates 1000 wheel spins and writes how often each item type came up. A spin picks a row
 * through RandomGroup, then an item of that row through RandomItem, and RandomData collects it for
 * SaveToFile to count. Both picks compare a draw with running totals, so the last entry's rate is
 * the whole range. Reset is separate from the simulation and acts on the player's own wheel data.
 */
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;

namespace Bulwark.UI.Debug.Pages;

/// <summary>1000 spins of the lucky wheel's tables, counted by item into "cheat_lucky_wheel_1000.csv"; grants
/// nothing. Reset gives the player's spins back.</summary>
[DebugPage("Lucky Wheel")]
public sealed class DebugLuckyWheel : DebugBehaviour
{
    public const string FileName = "cheat_lucky_wheel_1000.csv";

    private readonly List<ItemData> _items = new();

    public static string FilePath => Path.Combine(DebugTools.DataFolder, FileName);

    [DebugButton(10, "Lucky Wheel x1000")]
    public void LuckyWheel1000()
    {
        // Cleared so that a second press does not add to the first one's results.
        _items.Clear();
        for (var i = 0; i < 1000; i++) RandomData();
        SaveToFile();
    }

    private void RandomData()
    {
        var (row, _) = RandomGroup();
        // A spin without a row or an item is left out, so the counts can add up to less than 1000.
        if (row is null) return;
        var (item, _) = RandomItem(row);
        if (item is not null) _items.Add(item);
    }

    /// <summary>The first row whose running rate is above the draw; drawn again at most once per row, then none.</summary>
    public (LuckyWheelData? Row, int Index) RandomGroup()
    {
        if (!WorldDatabase.TryGetDataTableAsset<LuckyWheelDataTableAsset>(out var table) || table.Rows.Count == 0) return (null, -1);
        var rows = table.Rows;
        var total = rows[^1].ComputedGroupRate;
        for (var attempt = 0; attempt < rows.Count && total > 0; attempt++)
        {
            var c = Tools.Random.Next(total);
            // With running rates of 10, 30 and 100, a draw of 9 takes the first row, 10 the second
            // and 30 the third.
            for (var i = 0; i < rows.Count; i++)
                if (rows[i].ComputedGroupRate > c) return (rows[i], i);
        }
        return (null, -1);
    }

    public (ItemData? Item, int Index) RandomItem(LuckyWheelData row)
    {
        var items = row.Items;
        // The running rate of the last item is the total; an empty list or a total of 0 gives no
        // item instead of a draw over an empty range.
        if (items.Count == 0 || items[^1].ComputedItemRate <= 0) return (null, -1);
        var c = Tools.Random.Next(items[^1].ComputedItemRate);
        for (var i = 0; i < items.Count; i++)
            if (items[i].ComputedItemRate > c) return (items[i].Item, i);
        return (null, -1);
    }

    public void SaveToFile()
    {
        var items = new DrawCounts();
        foreach (var item in _items) items.Count(item.ItemType);
        var text = new StringBuilder();
        items.Write(text, "ITEM COUNT\nMoney,Count\n");
        DrawCounts.Replace(FilePath, text.ToString());
    }

    [DebugButton(11, "Open CSV")]
    public void OpenFile()
    {
        if (File.Exists(FilePath)) Tools.OpenFile(FilePath);
    }

    [DebugButton(12, "Reset")]
    public void Reset()
    {
        WorldGameSaveData.PlayerLuckyWheelOperation?.Reset();
        DebugTools.Save();
    }
}
