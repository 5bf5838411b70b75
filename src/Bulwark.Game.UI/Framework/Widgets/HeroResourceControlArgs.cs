using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="HeroResourceControl"/> is shown with: the hero item.</summary>
public sealed record HeroResourceControlArgs(HeroResourceData Data)
{
    public static HeroResourceControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroResourceData>(nameof(HeroResourceControl)));
}
