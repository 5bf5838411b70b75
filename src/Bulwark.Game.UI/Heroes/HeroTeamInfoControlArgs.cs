/*
 * Unpacks the untyped arguments given to Initialize into the one Data record the control requires.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

public sealed record HeroTeamInfoControlArgs(HeroTeamInfoControl.Data Data)
{
    public static HeroTeamInfoControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<HeroTeamInfoControl.Data>(nameof(HeroTeamInfoControl)));
}
