/*
 * Simulates draws from one hero banner and writes the tallies to a CSV file. Gacha loads the
 * tables through TryInitialize, runs GachaOne once per draw, then has SaveToFile count what was
 * collected. The three lists are the shared state: they are cleared by a successful TryInitialize
 * and grow together, so the same index in each describes the same drawn item. GachaOne uses the
 * tables that TryInitialize stores and must not run before it.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using System.Globalization;
using System.Text;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Shop;

namespace Bulwark.UI.Debug.Pages;

/// <summary>1000 draws of a hero banner through the shop's own draw, counted by star, group and hero into
/// "cheat_gacha_hero.csv"; grants nothing.</summary>
[DebugPage("Gacha")]
public sealed class DebugGacha : DebugBehaviour
{
    public const string FileName = "cheat_gacha_hero.csv";

    [DebugEntry("Shop Gacha Id", 0)] private int _shopGachaId;

    private readonly List<int> _stars = new();
    private readonly List<int> _groups = new();
    private readonly List<ItemData> _items = new();
    private ResourcePackItemGroupDataTableAsset? _resourcePackItemGroupTable;
    private IReadOnlyList<StarAndRateCompute>? _starAndRateComputes;

    public static string FilePath => Path.Combine(DebugTools.DataFolder, FileName);

    [DebugButton(1, "Gacha x1000")]
    public void Gacha1000() => Gacha(1000);

    public void Gacha(int count)
    {
        if (!TryInitialize()) return;
        var draw = new HeroGachaDraw(Tools.Random);
        for (var i = 0; i < count; i++) GachaOne(draw);
        SaveToFile();
    }

    /// <summary>False, with nothing written, for an id of 0 or less or a pack the tables cannot draw from.</summary>
    public bool TryInitialize()
    {
        if (_shopGachaId <= 0) return false;
        // The hero shop table only has to be present; its rows are not read here.
        if (!WorldDatabase.TryGetDataTableAsset<ResourcePackDataTableAsset>(out var starRates)
            || !WorldDatabase.TryGetDataTableAsset<ResourcePackItemGroupDataTableAsset>(out var groups)
            || !WorldDatabase.TryGetDataTableAsset<ShopGachaHeroDataTableAsset>(out _))
            return false;
        _resourcePackItemGroupTable = groups;
        _starAndRateComputes = starRates.GetListStarAndRateCompute(_shopGachaId);
        if (_starAndRateComputes is not { Count: > 0 })
        {
            DebugTools.Toast("The gacha pack " + _shopGachaId + " has no star rates.");
            return false;
        }
        // Cleared only once the checks have passed, so a failed start keeps the previous run's
        // results.
        _stars.Clear();
        _groups.Clear();
        _items.Clear();
        return true;
    }

    private void GachaOne(HeroGachaDraw draw)
    {
        // The star is drawn first because the pack id, and with it the choice of group rates,
        // depends on it.
        var star = draw.DrawStar(_starAndRateComputes!);
        var pack = new ResourcePackId(_shopGachaId, star);
        var group = draw.DrawGroup(_resourcePackItemGroupTable!.GetListGroupAndRateCompute(pack));
        foreach (var item in draw.DrawItems(_resourcePackItemGroupTable.Rows, pack, group))
        {
            // Star and group are added once per item, not per draw: a draw of star 5 that yields
            // three items adds three 5s, and one that yields none adds nothing.
            _stars.Add(star);
            _groups.Add(group);
            _items.Add(item);
        }
    }

    public void SaveToFile()
    {
        var stars = new DrawCounts();
        var groups = new DrawCounts();
        var items = new DrawCounts();
        foreach (var s in _stars) stars.Count(s.ToString(CultureInfo.InvariantCulture));
        foreach (var g in _groups) groups.Count(g.ToString(CultureInfo.InvariantCulture));
        // The item type alone is the key, so items that share a type are counted together.
        foreach (var item in _items) items.Count(item.ItemType);
        var text = new StringBuilder();
        stars.Write(text, "STAR COUNT\nstar,count\n");
        groups.Write(text, "GROUP COUNT\ngroup,count\n");
        items.Write(text, "ITEM COUNT\nhero,count\n");
        DrawCounts.Replace(FilePath, text.ToString());
    }

    [DebugButton(10, "Open CSV")]
    public void OpenFile()
    {
        if (File.Exists(FilePath)) Tools.OpenFile(FilePath);
    }
}
