using Bulwark.Data.Save;

namespace Bulwark.Services.Store;

/// <summary>
/// The desktop's store: no money changes hands and nothing is asked; a buy is granted at once through the pack grant
/// of its kind.
/// </summary>
public sealed class LocalTestStore
{
    private readonly IReadOnlyList<PackGrantHandler> _handlers;

    public LocalTestStore(IReadOnlyList<PackGrantHandler> handlers)
    {
        _handlers = handlers ?? throw new ArgumentNullException(nameof(handlers));
    }

    /// <summary>The pack grants, one per kind.</summary>
    public IReadOnlyList<PackGrantHandler> Handlers => _handlers;

    /// <summary>
    /// Grants the pack of <paramref name="productId"/> at <paramref name="productTableIndex"/> through the handler of
    /// <paramref name="handlerIndex"/>; <paramref name="withGrant"/> (the buyer's own marks, such as a row's purchase
    /// count) runs inside the grant, so that both are saved in one commit. True when the pack was granted.
    /// </summary>
    public bool Purchase(int handlerIndex, string productId, int productTableIndex, Action? withGrant = null)
    {
        var handler = _handlers.FirstOrDefault(h => h.Index == handlerIndex);
        var granted = false;
        if (handler is not null)
        {
            using (WorldGameSaveData.Action())
            {
                try
                {
                    granted = handler.GrantPack(productId, productTableIndex);
                    if (granted) withGrant?.Invoke();
                }
                catch (Exception e)
                {
                    LogHelper.LogException(e);
                    granted = false;
                }
            }
        }
        if (!granted)
        {
            LogHelper.WarningFormatNoStackTrace("[STORE] {ProductId:l} (row {ProductTableIndex}) could not be granted", productId, productTableIndex);
            return false;
        }
        LogHelper.LogFormatNoStackTrace("[STORE] Granted {ProductId:l} (row {ProductTableIndex})", productId, productTableIndex);
        return true;
    }
}
