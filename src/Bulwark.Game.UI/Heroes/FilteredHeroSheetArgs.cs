using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Heroes;

/// <summary>True: the list of the hero team; false: every owned hero.</summary>
public sealed record FilteredHeroSheetArgs(bool InBattleHeroes)
{
    public static FilteredHeroSheetArgs From(ReadOnlyMemory<object> args) => new(args.Required<bool>(nameof(FilteredHeroSheet)));
}
