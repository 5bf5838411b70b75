using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Cloud;

namespace Bulwark.Services.Store;

/// <summary>
/// Grants one kind of pack. Each handler changes the records through <see cref="Operations"/>, saves, and reports
/// what it granted to analytics; a missing table or a row outside the table grants nothing.
/// </summary>
public abstract class PackGrantHandler
{
    protected PackGrantHandler(int index, IPackGrantOperations operations)
    {
        Index = index;
        Operations = operations ?? throw new ArgumentNullException(nameof(operations));
    }

    /// <summary>The handler's place in the list of pack kinds.</summary>
    public int Index { get; }

    public IPackGrantOperations Operations { get; }

    /// <summary>Grants the pack of <paramref name="productId"/> at <paramref name="productTableIndex"/>; true when something was granted.</summary>
    public abstract bool GrantPack(string productId, int productTableIndex);

    public static bool TryGetRow<TRow>(IReadOnlyList<TRow>? rows, int index, [MaybeNullWhen(false)] out TRow row) where TRow : class
    {
        if (rows is not null && (uint)index < (uint)rows.Count)
        {
            row = rows[index];
            return true;
        }
        row = null;
        return false;
    }

    protected static bool HasRow<TRow>(IReadOnlyList<TRow>? rows, int index) => rows is not null && (uint)index < (uint)rows.Count;

    protected static bool TryGetTable<T>([MaybeNullWhen(false)] out T table) where T : DataTableAsset =>
        WorldDatabase.TryGetDataTableAsset(out table);

    /// <summary>One "earn_resource" per reward line, with the balance after the grant.</summary>
    protected void ReportEarned(IReadOnlyList<ItemData> rewards, string source, int sourceId)
    {
        foreach (var item in rewards)
        {
            var balance = Operations.GetResourceAmount(item.ResourceId);
            FirebaseManager.TrackingEarnResource(item.ResourceType.ToString(), item.ItemType,
                item.ResourceId.Raw.ToString(CultureInfo.InvariantCulture), source, sourceId, item.Amount, (int)balance);
        }
    }

    /// <summary>The handlers in their order.</summary>
    public static IReadOnlyList<PackGrantHandler> CreateAll(IPackGrantOperations operations, Action? publishStarterPackChanged = null) =>
    [
        new BattlePass(operations),
        new FirstPurchase(operations),
        new FlashSale(operations),
        new ShopGem(operations),
        new ShopPackage(operations),
        new StarterPack(operations, publishStarterPackChanged),
    ];
}
