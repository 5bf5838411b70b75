using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Shop;

/// <summary>What the pull's cut-scene plays: the kind of pull, its stars from the lowest, and the reveal to ask for at its end.</summary>
public sealed record GachaCutSceneArgs(GachaCutScene.Data Data)
{
    public static GachaCutSceneArgs From(ReadOnlyMemory<object> args) => new(args.Required<GachaCutScene.Data>(nameof(GachaCutScene)));
}
