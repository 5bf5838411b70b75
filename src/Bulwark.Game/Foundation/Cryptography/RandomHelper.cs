using System.Security.Cryptography;
using System.Text;

namespace Bulwark.Foundation.Cryptography;

public static class RandomHelper
{
    // 64 characters; the upper-case W is left out on purpose.
    private const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    /// <summary>A string of <paramref name="length"/> characters drawn from the cryptographic random source.</summary>
    public static string GenerateRandomString(int length)
    {
        using var random = RandomNumberGenerator.Create();
        var result = new StringBuilder(Math.Max(length, 0));
        Span<byte> bytes = stackalloc byte[16];
        while (result.Length < length)
        {
            random.GetBytes(bytes);
            foreach (var b in bytes)
            {
                if (result.Length >= length) break;
                // Bytes of 64 and above are dropped so every character is equally likely.
                if (b < Alphabet.Length) result.Append(Alphabet[b]);
            }
        }
        return result.ToString();
    }
}
