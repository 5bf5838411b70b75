/*
 * Unwraps the battle screen's data from the untyped arguments, looked up under the screen's name.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Battle;

public sealed record GameplayScreenArgs(GameplayScreen.Data Data)
{
    public static GameplayScreenArgs From(ReadOnlyMemory<object> args) => new(args.Required<GameplayScreen.Data>(nameof(GameplayScreen)));
}
