namespace Bulwark.Services.Store;

/// <summary>One purchase of the test store: its own transaction id, the pack kind, product and row.</summary>
public sealed record StorePurchase(string TransactionId, int HandlerIndex, string ProductId, int ProductTableIndex);
