using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Review;

/// <summary>
/// The app's store page, chosen by the application's package identifier: the one address that the rating flow and
/// the forced-update screen open. Its address is the setting "StoreUrl" of settings.json, shipped empty; without one
/// nothing is opened and <see cref="StorePageNotSetUpMessage"/> tells the player so. Only that configured address is
/// ever opened from here, never one that arrives from outside. The start-up gives the engine's opener; without one
/// the request is only logged.
/// </summary>
public static class StorePage
{
    /// <summary>The application's package identifier, by which the store page is chosen.</summary>
    public const string PackageIdentifier = "com.bulwark.game";

    /// <summary>Stands for <see cref="PackageIdentifier"/> in the configured address.</summary>
    public const string PackageIdentifierPlaceholder = "{0}";

    /// <summary>The configured store page; null while settings.json sets none, or sets no absolute web address.</summary>
    public static Uri? Address =>
        AddressOf(WorldDatabase.TryGetDataTableAsset<SdkConfigDataTableAsset>(out var sdk) && sdk.Rows.Count > 0 ? sdk.Config.StoreUrl : null);

    /// <summary>The page a configured address names: an absolute http(s) address with the package identifier put in; none otherwise.</summary>
    public static Uri? AddressOf(string? configured) =>
        Uri.TryCreate(configured?.Replace(PackageIdentifierPlaceholder, PackageIdentifier, StringComparison.Ordinal), UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp)
            ? address : null;

    /// <summary>Opens an address with the platform; null: log only.</summary>
    public static Action<Uri>? Opener { get; set; }

    public static void Open()
    {
        if (Address is not { } address)
        {
            LogHelper.WarningNoStackTrace("[STORE] No store page is set up (StoreUrl in settings.json); nothing is opened");
            WorldMessenger.Publisher.Scope(default(StorePageScope)).Publish(new StorePageNotSetUpMessage(L10nKeys.STORE_NOT_SET_UP.Localize()));
            return;
        }
        LogHelper.LogFormatNoStackTrace("[STORE] Opening the store page {Address}", address);
        try { Opener?.Invoke(address); }
        catch (Exception e) { LogHelper.LogException(e); }
    }
}

/// <summary>The channel of the store page's messages.</summary>
public readonly struct StorePageScope : IEquatable<StorePageScope>
{
    public bool Equals(StorePageScope other) => true;

    public override bool Equals(object? obj) => obj is StorePageScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(StorePageScope);
}

/// <summary>The store page was asked for and none is set up; <see cref="Text"/> is the localised notice. Published on <see cref="StorePageScope"/>.</summary>
public readonly record struct StorePageNotSetUpMessage(string Text) : IMessage;
