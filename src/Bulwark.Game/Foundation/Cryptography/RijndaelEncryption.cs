/*
 * Keeps private copies of a key and an initialisation vector, builds an AES encryptor and
 * decryptor from them and hands both to the base class through Initialize. OnTransformFailed
 * builds a fresh pair from the same copies.
 */
using System.Security.Cryptography;

namespace Bulwark.Foundation.Cryptography;

/// <summary>AES (CBC, PKCS#7) over the key and initialisation vector it is given.</summary>
public sealed class RijndaelEncryption : EncryptionBase
{
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public RijndaelEncryption(byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(iv);
        // Cloned because CreateTransforms may run again later, when the caller may have changed
        // its arrays.
        _key = (byte[])key.Clone();
        _iv = (byte[])iv.Clone();
        CreateTransforms();
    }

    protected override void OnTransformFailed() => CreateTransforms();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // Wipes this object's copy only; the caller's array keeps its content.
        CryptographicOperations.ZeroMemory(_key);
    }

    private void CreateTransforms()
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.KeySize = 256;
        Initialize(aes.CreateEncryptor(_key, _iv), aes.CreateDecryptor(_key, _iv));
    }
}
