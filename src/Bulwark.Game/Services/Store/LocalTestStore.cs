using Bulwark.Data.Save;
using Bulwark.Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Bulwark.Services.Store;

/// <summary>
/// The desktop's store: no money changes hands; a purchase is a dialog the player confirms. A pack is granted only
/// after the confirmation, at most once per purchase (the granted transaction ids are kept in a file in the data
/// folder, so a purchase delivered again after a restart is not granted twice), and the grant is saved by its handler.
/// </summary>
public sealed class LocalTestStore
{
    public const string LedgerFileName = "store_purchases.json";

    private readonly IReadOnlyList<PackGrantHandler> _handlers;
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);

    /// <param name="confirm">Shows the confirmation and answers the player's choice; null uses the host's dialog
    /// (<see cref="IAPManager.ConfirmPurchase"/>), and without one every purchase is declined.</param>
    public LocalTestStore(IReadOnlyList<PackGrantHandler> handlers, string dataRoot, Func<StorePurchase, Task<bool>>? confirm)
    {
        _handlers = handlers ?? throw new ArgumentNullException(nameof(handlers));
        LedgerPath = Path.Combine(dataRoot, LedgerFileName);
        Confirm = confirm;
        Load();
    }

    public string LedgerPath { get; }

    public Func<StorePurchase, Task<bool>>? Confirm { get; set; }

    public bool WasGranted(string transactionId) => _granted.Contains(transactionId);

    /// <summary>
    /// Asks for the confirmation, then grants the pack; <paramref name="withGrant"/> (the buyer's own marks, such as a
    /// row's purchase count) runs inside the grant, so that both are saved in one commit.
    /// </summary>
    public async Task<(PurchaseOutcome Outcome, StorePurchase Purchase)> PurchaseAsync(int handlerIndex, string productId, int productTableIndex, string nameKey = "", Action? withGrant = null)
    {
        var purchase = new StorePurchase(Guid.NewGuid().ToString("N"), handlerIndex, productId, productTableIndex, nameKey);
        var confirmed = false;
        try { confirmed = (Confirm ?? IAPManager.ConfirmPurchase) is { } confirm && await confirm(purchase); }
        catch (Exception e) { LogHelper.LogException(e); }
        if (!confirmed)
        {
            LogHelper.LogFormatNoStackTrace("[STORE] Purchase of {ProductId:l} not confirmed", productId);
            return (PurchaseOutcome.Cancelled, purchase);
        }
        return (Deliver(purchase, withGrant), purchase);
    }

    /// <summary>
    /// Grants a confirmed purchase once, its records saved in one commit; a second delivery of the same purchase
    /// grants nothing.
    /// </summary>
    public PurchaseOutcome Deliver(StorePurchase purchase, Action? withGrant = null)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (_granted.Contains(purchase.TransactionId)) return PurchaseOutcome.AlreadyGranted;
        var handler = _handlers.FirstOrDefault(h => h.Index == purchase.HandlerIndex);
        if (handler is null) return PurchaseOutcome.Failed;
        bool granted;
        using (WorldGameSaveData.Action())
        {
            try
            {
                granted = handler.GrantPack(purchase.ProductId, purchase.ProductTableIndex);
                if (granted) withGrant?.Invoke();
            }
            catch (Exception e)
            {
                LogHelper.LogException(e);
                granted = false;
            }
        }
        if (!granted)
        {
            LogHelper.WarningFormatNoStackTrace("[STORE] {ProductId:l} (row {ProductTableIndex}) could not be granted", purchase.ProductId, purchase.ProductTableIndex);
            return PurchaseOutcome.Failed;
        }
        _granted.Add(purchase.TransactionId);
        Save();
        LogHelper.LogFormatNoStackTrace("[STORE] Granted {ProductId:l} (row {ProductTableIndex})", purchase.ProductId, purchase.ProductTableIndex);
        return PurchaseOutcome.Granted;
    }

    private void Load()
    {
        if (!File.Exists(LedgerPath)) return;
        try
        {
            foreach (var id in JArray.Parse(File.ReadAllText(LedgerPath)).Values<string>())
                if (!string.IsNullOrEmpty(id)) _granted.Add(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            LogHelper.WarningFormatNoStackTrace("[STORE] {LedgerPath:l} cannot be read ({ExceptionType:l})", LedgerPath, e.GetType().Name);
        }
    }

    private void Save()
    {
        try
        {
            FileReplace.WriteAllText(LedgerPath, new JArray(_granted.Order(StringComparer.Ordinal)).ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogHelper.ErrorFormatNoStackTrace("[STORE] {LedgerPath:l} cannot be written: {ExceptionMessage:l}", LedgerPath, e.Message);
        }
    }
}
