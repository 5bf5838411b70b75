namespace Bulwark.Data.Save.Records;

/// <summary>How the player is authenticated; sent to the game server as its number.</summary>
public enum AuthProvider
{
    FACEBOOK = 0,
    APPLE = 1,
    GOOGLE = 2,
    WINDOWS_DEVICE = 10,
    MAC_DEVICE = 11,
    LINUX_DEVICE = 12,
    ANDROID_DEVICE = 20,
    IOS_DEVICE = 30,
    WEB = 40,
}
