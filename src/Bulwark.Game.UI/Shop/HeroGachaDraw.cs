using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Shop;

/// <summary>
/// One banner's weighted draw: a star by the pack's star rates, a group of that star by the group rates, an item of
/// each row of that group by the item rates. r is drawn in [0, total). The star is the first option whose running sum
/// is at least r, so the first star wins one value more than its rate and the last one value less (the pack rows are
/// written for that). A group and an item are the first option whose running sum is above r.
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
            if (r <= option.rateCompute) return option.star;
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

    /// <summary>One drawn item of every row of that pack, star and group, in row order; empty when there is none.</summary>
    public List<ItemData> DrawItems(IEnumerable<ResourcePackItemGroupData> rows, ResourcePackId pack, int group)
    {
        var drawn = new List<ItemData>();
        foreach (var row in rows)
        {
            if (row.Id.PackId.Pack != pack.id || row.Id.PackId.Star != pack.star || row.Id.Group != group || row.Items.Count == 0) continue;
            var r = Next(row.Items[^1].ComputedItemRate);
            foreach (var item in row.Items)
            {
                if (r >= item.ComputedItemRate) continue;
                drawn.Add(item.Item);
                break;
            }
        }
        return drawn;
    }

    /// <summary>One full draw of a pack: the star with each hero its group's rows give; empty when they give none.</summary>
    public List<(int Star, ItemData Item)> Draw(int packId, IReadOnlyList<StarAndRateCompute> stars, ResourcePackItemGroupDataTableAsset groups)
    {
        var star = DrawStar(stars);
        var pack = new ResourcePackId(packId, star);
        var group = DrawGroup(groups.GetListGroupAndRateCompute(pack));
        return DrawItems(groups.Rows, pack, group).ConvertAll(item => (star, item));
    }

    private int Next(int total) => total > 0 ? random.Next(total) : 0;
}
