using System.Globalization;
using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Cryptography;

namespace Bulwark.Services.Networking;

/// <summary>A gift-code request: the player and the typed code.</summary>
public sealed class GiftCodeOutbound : ServerOutbound
{
    public GiftCodeOutbound(AuthProvider provider, string? token) : base(provider, token)
    {
    }

    public string Code { get; set; } = "";

    /// <summary>Token and code both present; tested before the code is trimmed.</summary>
    public override bool IsValid() => base.IsValid() && !string.IsNullOrEmpty(Code);

    /// <summary>Normalises <see cref="Code"/> in place (trimmed, invariant upper case) and gives the signed text.</summary>
    public string GetSignature(int gameId, long createTime)
    {
        Code = (Code ?? "").Trim().ToUpperInvariant();
        return ((int)Provider).ToString(CultureInfo.InvariantCulture) + Token + Code
               + gameId.ToString(CultureInfo.InvariantCulture) + createTime.ToString(CultureInfo.InvariantCulture);
    }

    public override string CreateHash(ConnectionOptions options, long createTime)
    {
        ArgumentNullException.ThrowIfNull(options);
        return HashHelper.Hash(HashType.SHA_256, GetSignature(options.GameId, createTime) + options.SecretKey);
    }
}
