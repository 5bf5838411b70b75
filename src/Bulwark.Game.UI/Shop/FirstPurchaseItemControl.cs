namespace Bulwark.UI.Shop;

/// <summary>One reward of the first-purchase offer ("ui-control-first-purchase-reward"), shown as a flash-sale reward is.</summary>
public sealed class FirstPurchaseItemControl : FlashSaleItemControl;
