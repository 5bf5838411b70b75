namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// What the item widgets show of one reward, price or drop line: its icon and background sprite keys, amount,
/// star and kind. <see cref="ResourceKey"/> identifies the resource for its information modal.
/// </summary>
public sealed record RewardItem(string ResourceKey, string IconKey, long Amount, RewardItemKind Kind = RewardItemKind.Reward, int Star = 0, string BackgroundKey = RewardItem.DefaultBackgroundKey)
{
    public const string DefaultBackgroundKey = "sprite-ui-resource-bg";

    /// <summary>A money or misc item named by its resource type and item names, with the standard sprite keys.</summary>
    public static RewardItem Resource(string resourceType, string itemType, long amount, int star = 0) =>
        new($"{resourceType}/{itemType}", Bulwark.Views.UISpriteKey.GetSpriteResource(resourceType, itemType), amount, RewardItemKind.Reward, star);
}
