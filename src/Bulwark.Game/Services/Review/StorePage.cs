namespace Bulwark.Services.Review;

/// <summary>
/// The app's store page. Only this fixed address is ever opened from here, never one that arrives from outside.
/// The host may give an opener; without one the request is only logged.
/// </summary>
public static class StorePage
{
    public static readonly Uri Address = new("https://bulwark.example/store");

    /// <summary>Opens an address with the platform; null: log only.</summary>
    public static Action<Uri>? Opener { get; set; }

    public static void Open()
    {
        LogHelper.LogFormatNoStackTrace("[STORE] Opening the store page {Address}", Address);
        try { Opener?.Invoke(Address); }
        catch (Exception e) { LogHelper.LogException(e); }
    }
}
