namespace Bulwark.UI.Framework.Widgets;

/// <summary>How the rewards modal shows an item, by its resource type.</summary>
public enum RewardItemKind
{
    /// <summary>Money and misc items: a reward icon.</summary>
    Reward,
    Hero,
    Equipment,
    /// <summary>Hero experience, coupons and other types: not shown.</summary>
    Hidden,
}
