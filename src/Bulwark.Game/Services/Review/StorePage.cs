namespace Bulwark.Services.Review;

/// <summary>
/// The app's store page, chosen by the application's package identifier: the one address that the rating flow and
/// the forced-update screen open. Only this fixed address is ever opened from here, never one that arrives from
/// outside. The start-up gives the engine's opener; without one the request is only logged.
/// </summary>
public static class StorePage
{
    /// <summary>The application's package identifier, by which the store page is chosen.</summary>
    public const string PackageIdentifier = "com.bulwark.game";

    public static readonly Uri Address = new("https://bulwark.example/store/" + PackageIdentifier);

    /// <summary>Opens an address with the platform; null: log only.</summary>
    public static Action<Uri>? Opener { get; set; }

    public static void Open()
    {
        LogHelper.LogFormatNoStackTrace("[STORE] Opening the store page {Address}", Address);
        try { Opener?.Invoke(Address); }
        catch (Exception e) { LogHelper.LogException(e); }
    }
}
