using System.Globalization;
using System.Net;
using Bulwark.Data.Database.Tables;

namespace Bulwark.Services.Networking;

/// <summary>Where one game server is and how requests to it are signed.</summary>
public sealed class ConnectionOptions
{
    /// <summary>The longest wait for one answer when the owner sets none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    public ConnectionOptions(string host, int port)
    {
        Host = host ?? "";
        Port = port;
    }

    public string Host { get; }

    public int Port { get; }

    public int ApiVersion { get; set; }

    public int GameId { get; set; }

    /// <summary>The signing secret; a setting, never logged. Empty: requests are not signed and not sent.</summary>
    public string SecretKey { get; set; } = "";

    /// <summary>The longest wait for one answer; a request that takes longer counts as no answer.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>The options of one server row, secret included.</summary>
    public static ConnectionOptions From(ServerConfigData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new ConnectionOptions(row.ApiHost, row.ApiPort)
        {
            ApiVersion = row.ApiVersion,
            GameId = row.GameId,
            SecretKey = row.ApiSecretKey ?? "",
        };
    }

    /// <summary>True for "localhost" and the loopback addresses: only those may be spoken to without TLS.</summary>
    public bool IsLoopbackHost => IsLoopback(Host);

    /// <summary>
    /// The address of a route: the route is the whole path. HTTPS, except to a loopback host (a local test server),
    /// because the answers grant items and set the game clock.
    /// </summary>
    public Uri UriFromRoute(string route)
    {
        var scheme = IsLoopbackHost ? Uri.UriSchemeHttp : Uri.UriSchemeHttps;
        var host = IPAddress.TryParse(Host, out var ip) && ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[" + Host + "]" : Host;
        return new Uri(string.Create(CultureInfo.InvariantCulture, $"{scheme}://{host}:{Port}/{route.TrimStart('/')}"));
    }

    public static bool IsLoopback(string? host)
    {
        if (string.IsNullOrWhiteSpace(host)) return false;
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    // The secret stays out of any text form.
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Host}:{Port} v{ApiVersion}");
}
