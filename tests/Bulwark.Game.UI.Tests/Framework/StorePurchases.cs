using Bulwark.Services.Store;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Counts what the running game's store is asked to grant: the store is rebuilt over its own pack grants, each
/// wrapped to note the product before it grants as it did.
/// </summary>
public sealed class StorePurchases
{
    private readonly List<(string ProductId, int TableIndex)> _asked = [];

    private StorePurchases(LocalTestStore store)
    {
        IAPManager.Store = new LocalTestStore([.. store.Handlers.Select(h => (PackGrantHandler)new Noting(h, _asked))]);
    }

    /// <summary>Starts counting the purchases of the store the game made.</summary>
    public static StorePurchases Watch() => new(IAPManager.Store ?? throw new InvalidOperationException("the game made no store"));

    public IReadOnlyList<(string ProductId, int TableIndex)> Asked => _asked;

    public int Count => _asked.Count;

    private sealed class Noting(PackGrantHandler inner, List<(string, int)> asked) : PackGrantHandler(inner.Index, inner.Operations)
    {
        public override bool GrantPack(string productId, int productTableIndex)
        {
            asked.Add((productId, productTableIndex));
            return inner.GrantPack(productId, productTableIndex);
        }
    }
}
