/*
 * Turns the untyped arguments a language button is shown with into the typed record its WillEnter
 * reads.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Menu;

public sealed record LanguageButtonControlArgs(LanguageButtonControl.Data Data)
{
    public static LanguageButtonControlArgs From(ReadOnlyMemory<object> args) =>
        new(args.Required<LanguageButtonControl.Data>(nameof(LanguageButtonControl)));
}
