using System.Globalization;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Services.Networking;

/// <summary>The base of every request record: who the player is.</summary>
public class ServerOutbound
{
    public ServerOutbound(AuthProvider provider, string? token)
    {
        Provider = provider;
        Token = token ?? "";
    }

    public AuthProvider Provider { get; }

    /// <summary>The player's token; the callers pass the profile's player id.</summary>
    public string Token { get; }

    public virtual bool IsValid() => !string.IsNullOrEmpty(Token);

    /// <summary>
    /// The "hash" header: SHA-256 of the decimal (createTime + ApiVersion), added before formatting, followed by the
    /// secret, as lowercase hex.
    /// </summary>
    public virtual string CreateHash(ConnectionOptions options, long createTime)
    {
        ArgumentNullException.ThrowIfNull(options);
        var text = (createTime + options.ApiVersion).ToString(CultureInfo.InvariantCulture) + options.SecretKey;
        return HashHelper.Hash(HashType.SHA_256, text);
    }
}
