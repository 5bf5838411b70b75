using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

public static class ItemDataExtensions
{
    /// <summary>
    /// Concatenates the lists and sums the amounts of each resource, in order of first appearance; every star becomes 0.
    /// A hero or a piece of equipment of star 0 grants nothing, so only lists of amounts (money) are merged.
    /// </summary>
    public static List<ItemData> Merge(params IEnumerable<ItemData>[] lists)
    {
        var order = new List<ResourceId>();
        var sums = new Dictionary<ResourceId, int>();
        foreach (var list in lists)
        {
            foreach (var item in list)
            {
                var id = item.ResourceId;
                if (sums.TryGetValue(id, out var sum)) sums[id] = sum + item.Amount;
                else
                {
                    sums.Add(id, item.Amount);
                    order.Add(id);
                }
            }
        }
        return order.Select(id => new ItemData(id, sums[id], 0)).ToList();
    }
}
