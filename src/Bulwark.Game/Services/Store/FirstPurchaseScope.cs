namespace Bulwark.Services.Store;

/// <summary>The channel of the first-purchase messages.</summary>
public readonly record struct FirstPurchaseScope;
