/*
 * Carries one hero's uid, which From reads out of the untyped arguments that
 * HeroInfoControl.Initialize receives.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

/// <summary>The hero whose panel opens.</summary>
public sealed record HeroInfoControlArgs(ResourceUid HeroUid)
{
    public static HeroInfoControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<ResourceUid>(nameof(HeroInfoControl)));
}
