using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;

namespace Bulwark.UI.Heroes;

/// <summary>The order of the hero lists: a stable sort by the saved key, reversed for Up, the main hero first.</summary>
public static class HeroSorting
{
    /// <summary>The hero sorts in the order the sort button cycles them.</summary>
    public static readonly IReadOnlyList<InventorySortType> SortTypes = [InventorySortType.ByLevel, InventorySortType.ByCp, InventorySortType.ByHero];

    /// <summary>The heroes in display order; any sort type but level and hero type sorts by combat power.</summary>
    public static List<PlayerHeroRef> Sort(IReadOnlyList<PlayerHeroRef> heroes, InventorySortType sortType, InventoryOrderType order)
    {
        // OrderBy is stable: equal keys keep the roster (or team slot) order, and Up reverses the whole sequence.
        IEnumerable<PlayerHeroRef> sorted = sortType switch
        {
            InventorySortType.ByHero => heroes.OrderBy(h => (ushort)h.HeroType),
            InventorySortType.ByLevel => heroes.OrderBy(h => h.Level),
            _ => heroes.OrderBy(h => h.Cp),
        };
        if (order == InventoryOrderType.Up) sorted = sorted.Reverse();
        var list = new List<PlayerHeroRef>(heroes.Count);
        AddRange(list, sorted);
        return list;
    }

    /// <summary>Appends the heroes and moves the last main hero among them to the front.</summary>
    public static void AddRange(List<PlayerHeroRef> list, IEnumerable<PlayerHeroRef> items)
    {
        var start = list.Count;
        var main = -1;
        foreach (var hero in items)
        {
            if (hero.HeroType.IsMainHero()) main = list.Count - start;
            list.Add(hero);
        }
        if (main < 1) return;
        var hero0 = list[start + main];
        list.RemoveAt(start + main);
        list.Insert(start, hero0);
    }
}
