using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="HeroRewardItemControl"/> is shown with: the hero of the reward.</summary>
public sealed record HeroRewardItemControlArgs(HeroRewardItemControl.Data Data)
{
    public static HeroRewardItemControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroRewardItemControl.Data>(nameof(HeroRewardItemControl)));
}
