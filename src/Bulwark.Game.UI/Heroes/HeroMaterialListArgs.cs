using Bulwark.Data.Save.Operations;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

/// <summary>The hero that the listed heroes would be consumed for.</summary>
public sealed record HeroMaterialListArgs(PlayerHeroRef Target)
{
    public static HeroMaterialListArgs From(ReadOnlyMemory<object> args, string view) => new(args.Required<PlayerHeroRef>(view));
}
