/*
 * Turns a localisation key into text by passing its Value to WorldL10n, either directly, with
 * format arguments, or asynchronously with a cancellation token.
 */
using Bulwark.Foundation;

namespace Bulwark.Data.Database;

public static class L10nKeyExtensions
{
    public static string Localize(this L10nKey key) => WorldL10n.Localize(key.Value);

    public static string Localize(this L10nKey key, params object?[]? arguments) => WorldL10n.Localize(key.Value, arguments);

    public static ValueTask<string> LocalizeAsync(this L10nKey key, CancellationToken cancellationToken = default) =>
        WorldL10n.LocalizeAsync(key.Value, cancellationToken);
}
