/*
 * Unwraps the pause menu's data, the stage being played, from the untyped arguments.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Battle;

public sealed record GameplaySettingsModalArgs(GameplaySettingsModal.Data Data)
{
    public static GameplaySettingsModalArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<GameplaySettingsModal.Data>(nameof(GameplaySettingsModal)));
}
