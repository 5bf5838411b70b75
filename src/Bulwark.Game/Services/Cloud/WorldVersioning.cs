using System.Globalization;
using System.Reflection;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation;

namespace Bulwark.Services.Cloud;

/// <summary>The installed version against the remote minimum version.</summary>
public static class WorldVersioning
{
    /// <summary>The installed version; the entry assembly's version unless set.</summary>
    public static string ApplicationVersion { get; set; } = DefaultVersion();

    /// <summary>Stores the remote minimum version on the device; "0.0.0" when the fetch fails, which never forces an update.</summary>
    public static async Task FetchRemoteVersionAsync()
    {
        await FirebaseManager.FetchRemoteConfigAsync();
        var version = ConfigKeys.DEFAULT_VERSION;
        if (FirebaseManager.GetConfigSuccess)
        {
            try { version = FirebaseManager.GetStringConfig(ConfigKeys.KEY_LOWEST_VERSION.Value); }
            catch (Exception e)
            {
                LogHelper.LogException(e);
                version = ConfigKeys.DEFAULT_VERSION;
            }
        }
        try { ConfigKeys.SAVE_REMOTE_VERSION_KEY.SetPlayerPref(version); }
        catch (Exception e) { LogHelper.LogException(e); }
    }

    public static string GetSavedRemoteVersion() => ConfigKeys.SAVE_REMOTE_VERSION_KEY.GetStringPlayerPref(ConfigKeys.DEFAULT_VERSION);

    /// <summary>1 when the installed version is at least <paramref name="versionToCompare"/>, else -1.</summary>
    public static int CompareTo(string? versionToCompare) => Compare(ApplicationVersion, versionToCompare);

    /// <summary>
    /// Compares part by part as integers (a part that does not parse counts as 0). A part missing from the shorter
    /// version counts as 0, so 1.2 is older than 1.2.5 and an outdated build cannot slip past the minimum.
    /// </summary>
    public static int Compare(string? installed, string? versionToCompare)
    {
        if (string.IsNullOrWhiteSpace(versionToCompare)) versionToCompare = ConfigKeys.DEFAULT_VERSION;
        var mine = (installed ?? "").Split('.');
        var theirs = versionToCompare.Split('.');
        var count = Math.Max(mine.Length, theirs.Length);
        for (var i = 0; i < count; i++)
        {
            var a = i < mine.Length ? Part(mine[i]) : 0;
            var b = i < theirs.Length ? Part(theirs[i]) : 0;
            if (a > b) return 1;
            if (a < b) return -1;
        }
        return 1;
    }

    public static bool IsUpToDate() => CompareTo(GetSavedRemoteVersion()) >= 0;

    private static long Part(string text) => long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string DefaultVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version ?? new Version(1, 0, 0);
        return string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}");
    }
}
