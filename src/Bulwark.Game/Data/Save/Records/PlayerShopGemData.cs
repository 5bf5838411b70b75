using Bulwark.Data.Save.Cloud;

namespace Bulwark.Data.Save.Records;

/// <summary>Gem-shop purchases (record "player_shop_gem").</summary>
[FirestoreData]
public sealed class PlayerShopGemData : PlayerShopData;
