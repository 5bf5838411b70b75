using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

public static class ItemDataExtensions
{
    /// <summary>
    /// Concatenates the lists and sums the amounts of equal resources of equal star, in order of first appearance.
    /// The star is kept: a hero or a piece of equipment of star 0 grants nothing, so dropping it would lose the reward.
    /// </summary>
    public static List<ItemData> Merge(params IEnumerable<ItemData>[] lists)
    {
        var order = new List<(ResourceId Id, byte Star)>();
        var sums = new Dictionary<(ResourceId Id, byte Star), int>();
        foreach (var list in lists)
        {
            foreach (var item in list)
            {
                var key = (item.ResourceId, item.Star);
                if (sums.TryGetValue(key, out var sum)) sums[key] = sum + item.Amount;
                else
                {
                    sums.Add(key, item.Amount);
                    order.Add(key);
                }
            }
        }
        return order.Select(key => new ItemData(key.Id, sums[key], key.Star)).ToList();
    }
}
