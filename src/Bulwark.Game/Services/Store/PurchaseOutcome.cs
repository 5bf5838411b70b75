namespace Bulwark.Services.Store;

public enum PurchaseOutcome
{
    /// <summary>Confirmed and granted.</summary>
    Granted = 0,
    /// <summary>The player did not confirm: nothing was granted.</summary>
    Cancelled = 1,
    /// <summary>This purchase was granted before: not again.</summary>
    AlreadyGranted = 2,
    /// <summary>The pack could not be granted (unknown kind, product or row).</summary>
    Failed = 3,
}
