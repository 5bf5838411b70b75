using System.Net.NetworkInformation;

namespace Bulwark.Services.Networking;

/// <summary>The reachability test that features ask before they go online; it sends nothing.</summary>
public static class WorldNetworking
{
    /// <summary>Tests replace the platform's answer here.</summary>
    internal static Func<bool>? Override { get; set; }

    /// <summary>True unless the platform reports that no network is available.</summary>
    public static bool CheckInternet()
    {
        if (Override is { } o) return o();
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }
}
