using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Shop;

/// <summary>
/// One banner's weighted draw: a star by the pack's star rates, a group of that star by the group rates, an item of
/// that group by the item rates. Every step takes the first option whose running sum is above r, so an option of
/// rate 0 is never drawn and each option wins exactly its rate's share of [0, total).
/// </summary>
public sealed class HeroGachaDraw(Random random)
{
    /// <summary>The tutorial's fixed first hero.</summary>
    public static ItemData TutorialHero() => new(ResourceType.Hero, nameof(HeroType.Hero2), 1, 3);

    public const int TutorialStar = 3;

    /// <summary>The drawn star; the first option when the total is 0.</summary>
    public int DrawStar(IReadOnlyList<StarAndRateCompute> stars)
    {
        if (stars.Count == 0) throw new ArgumentException("The pack has no star option.", nameof(stars));
        var r = Next(stars[^1].rateCompute);
        foreach (var option in stars)
            if (r < option.rateCompute) return option.star;
        return stars[0].star;
    }

    /// <summary>The drawn group; group 0 when there is no group or the total is 0.</summary>
    public int DrawGroup(IReadOnlyList<ResourceGroupAndRateCompute>? groups)
    {
        if (groups is not { Count: > 0 }) return 0;
        var r = Next(groups[^1].groupRateCompute);
        foreach (var option in groups)
            if (r < option.groupRateCompute) return option.group;
        return 0;
    }

    /// <summary>The drawn item of the first row of that pack, star and group; null when there is none.</summary>
    public ItemData? DrawItem(IEnumerable<ResourcePackItemGroupData> rows, ResourcePackId pack, int group)
    {
        // Only the first matching row counts: a duplicate row must not give a second hero for one draw.
        var row = rows.FirstOrDefault(r => r.Id.PackId.Pack == pack.id && r.Id.PackId.Star == pack.star && r.Id.Group == group);
        if (row is not { Items.Count: > 0 }) return null;
        var r = Next(row.Items[^1].ComputedItemRate);
        foreach (var item in row.Items)
            if (r < item.ComputedItemRate) return item.Item;
        return null;
    }

    /// <summary>One full draw of a pack: the star and the hero, or null when the tables give no hero.</summary>
    public (int Star, ItemData Item)? Draw(int packId, IReadOnlyList<StarAndRateCompute> stars, ResourcePackItemGroupDataTableAsset groups)
    {
        var star = DrawStar(stars);
        var pack = new ResourcePackId(packId, star);
        var group = DrawGroup(groups.GetListGroupAndRateCompute(pack));
        return DrawItem(groups.Rows, pack, group) is { } item ? (star, item) : null;
    }

    private int Next(int total) => total > 0 ? random.Next(total) : 0;
}
