using Bulwark.Data.Database;
using Bulwark.Foundation;

namespace Bulwark.Services.Networking;

/// <summary>
/// What one gift-code request came to: the server's logic code, on a successful claim what its payload means, and
/// the toast to show (none for a claim that granted items or switched the debug tools on).
/// </summary>
public sealed record GiftCodeAnswer(int LogicCode, GiftCodeClaim? Claim, L10nKey? ToastKey)
{
    /// <summary>The toast's text in the selected language, with the logic code as its argument; null for no toast.</summary>
    public string? ToastText => ToastKey is { } key ? key.Localize(LogicCode) : null;
}
