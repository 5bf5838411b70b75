using System.Security.Cryptography;
using System.Text;

namespace Bulwark.Foundation.Cryptography;

public static class HashHelper
{
    /// <summary>
    /// The digest of the UTF-8 bytes of <paramref name="input"/> as lowercase hex. An unknown type throws:
    /// handing the input back as a "digest" would leak whatever secret it holds.
    /// </summary>
    public static string Hash(HashType type, string? input)
    {
        var bytes = Encoding.UTF8.GetBytes(input ?? string.Empty);
        var digest = type switch
        {
            HashType.MD5 => MD5.HashData(bytes),
            HashType.SHA_256 => SHA256.HashData(bytes),
            HashType.SHA_512 => SHA512.HashData(bytes),
            _ => throw new ArgumentOutOfRangeException(nameof(type), (int)type, "Unknown hash type."),
        };
        return Convert.ToHexStringLower(digest);
    }
}
