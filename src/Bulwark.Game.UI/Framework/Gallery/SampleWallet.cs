using Bulwark.UI.Framework.Widgets;

namespace Bulwark.UI.Framework.Gallery;

/// <summary>Sample balances and reward lists of the gallery.</summary>
internal sealed class SampleWallet
{
    public const int StaminaInterval = 8;
    public const long StaminaLimit = 60;

    public long Gold = 1_284_500;
    public long Gem = 3_250;
    public long Stamina = 42;

    public double RegenerateStamina()
    {
        if (Stamina < StaminaLimit) Stamina++;
        return 0;
    }

    public static readonly RewardItem[] Rewards =
    [
        RewardItem.Resource("Money", "Gold", 25_000),
        RewardItem.Resource("Money", "Gem", 120),
        RewardItem.Resource("Money", "Stamina", 30),
        new("Hero/7", "sprite-ui-hero-big-icon-7", 1, RewardItemKind.Hero, 4),
        new("Equipment/12", "sprite-ui-equipment-12", 1, RewardItemKind.Equipment, 3, "sprite-ui-equipment-star-3"),
        RewardItem.Resource("Misc", "Powder", 15),
    ];

    public static readonly RewardItem[] SaleRewards =
    [
        RewardItem.Resource("Money", "Gold", 3_600),
        RewardItem.Resource("Money", "SilverCoin", 12),
    ];
}
