namespace Bulwark.Services.Store;

/// <summary>The channel of the flash-sale messages.</summary>
public readonly record struct FlashSaleScope;
