using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>Package purchases (record "player_shop_package").</summary>
[FirestoreData]
public sealed class PlayerShopPackageData : PlayerShopData;
