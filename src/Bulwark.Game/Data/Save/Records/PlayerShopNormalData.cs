using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>Normal-shop purchases (record "player_shop_normal").</summary>
[FirestoreData]
public sealed class PlayerShopNormalData : PlayerShopData;
