using System.Security.Cryptography;
using System.Text;
using Bulwark.Foundation.Collections;

namespace Bulwark.Foundation.Cryptography;

/// <summary>
/// Whole-string symmetric encryption to Base64 and back. The transforms are made once and reused, so the calls on
/// one instance take turns (the save's records are read side by side). Failures are logged and give the empty string.
/// </summary>
public abstract class EncryptionBase : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private ICryptoTransform? _encryptor;
    private ICryptoTransform? _decryptor;
    private bool _disposedValue;
    private readonly Lock _gate = new();

    protected void Initialize(ICryptoTransform encryptor, ICryptoTransform decryptor)
    {
        ArgumentNullException.ThrowIfNull(encryptor);
        if (!ReferenceEquals(_encryptor, encryptor)) _encryptor?.Dispose();
        if (!ReferenceEquals(_decryptor, decryptor)) _decryptor?.Dispose();
        _encryptor = encryptor;
        ArgumentNullException.ThrowIfNull(decryptor);
        _decryptor = decryptor;
    }

    public string Encrypt(string? plain)
    {
        lock (_gate)
        {
            if (plain == null) return string.Empty;
            try
            {
                ObjectDisposedException.ThrowIf(_disposedValue, this);
                var bytes = s_utf8.GetBytes(plain);
                using var memory = new MemoryStream();
                using (var crypto = new CryptoStream(memory, _encryptor!, CryptoStreamMode.Write, leaveOpen: true))
                {
                    crypto.Write(bytes, 0, bytes.Length);
                    crypto.FlushFinalBlock();
                }
                return Convert.ToBase64String(memory.AsSpan());
            }
            catch (Exception e)
            {
                FoundationLog.Exception(e);
                if (!_disposedValue) OnTransformFailed();
                return string.Empty;
            }
        }
    }

    public string Decrypt(string? encrypted)
    {
        lock (_gate)
        {
            if (encrypted == null) return string.Empty;
            try
            {
                ObjectDisposedException.ThrowIf(_disposedValue, this);
                var bytes = Convert.FromBase64String(encrypted);
                using var memory = new MemoryStream();
                using (var crypto = new CryptoStream(memory, _decryptor!, CryptoStreamMode.Write, leaveOpen: true))
                {
                    crypto.Write(bytes, 0, bytes.Length);
                    crypto.FlushFinalBlock();
                }
                return s_utf8.GetString(memory.AsSpan());
            }
            catch (Exception e)
            {
                FoundationLog.Exception(e);
                if (!_disposedValue) OnTransformFailed();
                return string.Empty;
            }
        }
    }

    /// <summary>
    /// Decrypts without logging: false when the text is not Base64, does not decrypt under this key, or does not
    /// give UTF-8 text. A caller that expects failures (a key that may be the wrong one) reports them itself.
    /// </summary>
    public bool TryDecrypt(string? encrypted, out string plain)
    {
        lock (_gate)
        {
            plain = string.Empty;
            if (encrypted == null || _disposedValue) return false;
            try
            {
                var bytes = Convert.FromBase64String(encrypted);
                using var memory = new MemoryStream();
                using (var crypto = new CryptoStream(memory, _decryptor!, CryptoStreamMode.Write, leaveOpen: true))
                {
                    crypto.Write(bytes, 0, bytes.Length);
                    crypto.FlushFinalBlock();
                }
                plain = s_strictUtf8.GetString(memory.AsSpan());
                return true;
            }
            catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
            {
                OnTransformFailed();
                return false;
            }
        }
    }

    /// <summary>
    /// A transform that failed mid-stream (bad padding, say) keeps partial state and would spoil every later
    /// call; a derived class that can build fresh transforms does so here.
    /// </summary>
    protected virtual void OnTransformFailed()
    {
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposedValue) return;
        if (disposing)
        {
            _encryptor?.Dispose();
            _decryptor?.Dispose();
        }
        _disposedValue = true;
    }
}
