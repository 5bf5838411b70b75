/*
 * Pins down the text encryption, hashing and random string helpers. The encryption tests share one
 * fixed key and IV, which makes ciphertext repeatable, so results can be compared directly and
 * also checked against the platform's own AES. Failures inside encryption and decryption are
 * reported through the log and an empty string, so those tests open a LogCapture before the
 * failing call and inspect its events.
 */
using System.Security.Cryptography;
using Bulwark.Foundation.Cryptography;
using Serilog.Events;

namespace Bulwark.Game.Tests.Foundation;

public class CryptographyTests
{
    // Test material only; real keys come from settings.
    private static readonly byte[] s_key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    /// <summary>
    /// 16 bytes is the AES block size, which CBC needs for its IV; the 32-byte key above selects
    /// AES-256.
    /// </summary>
    private static readonly byte[] s_iv = Enumerable.Range(100, 16).Select(i => (byte)i).ToArray();

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("{\"0\":1,\"99\":\"player\"} ünïcødé ✓")]
    public void RoundTrip(string text)
    {
        using var aes = new RijndaelEncryption(s_key, s_iv);
        var encrypted = aes.Encrypt(text);
        Assert.Equal(text, aes.Decrypt(encrypted));
        // The same text gives the same ciphertext because the IV belongs to the instance. The
        // threading test below depends on this.
        Assert.Equal(encrypted, aes.Encrypt(text));
    }

    [Fact]
    public void Encrypt_IsStandardAesCbcPkcs7()
    {
        using var aes = new RijndaelEncryption(s_key, s_iv);
        using var reference = Aes.Create();
        reference.Key = s_key;
        // The expected value comes from the platform's AES and not from the class under test, so a
        // change of mode, padding, text encoding or Base64 form shows up here.
        var expected = Convert.ToBase64String(reference.EncryptCbc("hello world"u8, s_iv, PaddingMode.PKCS7));
        Assert.Equal(expected, aes.Encrypt("hello world"));
        // PKCS7 pads even an empty text to a full 16-byte block, which is 24 Base64 characters.
        // Null skips encryption and gives an empty string.
        Assert.Equal(24, aes.Encrypt("").Length);
        Assert.Equal("", aes.Encrypt(null));
        Assert.Equal("", aes.Decrypt(null));
    }

    // The save reads its records side by side through one instance, whose transforms keep state between blocks.
    [Fact]
    public void OneInstance_UsedFromManyThreads_GivesEveryTextBack()
    {
        using var aes = new RijndaelEncryption(s_key, s_iv);
        // Lengths run from 1000 to 1000 + 63 * 37 = 3331 and the letters vary, so blocks mixed up
        // between two texts cannot go unnoticed.
        var texts = Enumerable.Range(0, 64).Select(i => new string((char)('a' + i % 26), 1000 + i * 37)).ToArray();
        var encrypted = texts.Select(aes.Encrypt).ToArray();
        var wrong = 0;
        Parallel.For(0, 4000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var k = i % texts.Length;
            // A third of the calls encrypt and the rest decrypt, so both directions overlap on the
            // one instance.
            var ok = i % 3 == 0
                ? aes.Encrypt(texts[k]) == encrypted[k]
                : aes.TryDecrypt(encrypted[k], out var plain) && plain == texts[k];
            // The lambda runs on several threads, so a plain increment could lose counts.
            if (!ok) Interlocked.Increment(ref wrong);
        });
        Assert.Equal(0, wrong);
    }

    /// <summary>
    /// "x" is not valid Base64, whereas the second input decodes to one whole block and gets as far
    /// as the cipher. Both must end the same way for the caller.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void Decrypt_OfBadInput_LogsOnceAndGivesEmpty_ThenStillWorks(string bad)
    {
        using var log = new LogCapture();
        using var aes = new RijndaelEncryption(s_key, s_iv);
        Assert.Equal("", aes.Decrypt(bad));
        Assert.Single(log.Events, e => e.Level == LogEventLevel.Error);
        // A failed decryption must not leave state behind that spoils the next call.
        Assert.Equal("after", aes.Decrypt(aes.Encrypt("after")));
    }

    [Fact]
    public void Decrypt_UnderAnotherKey_GivesEmpty()
    {
        using var log = new LogCapture();
        using var aes = new RijndaelEncryption(s_key, s_iv);
        // The key array is shared by the tests, so one byte is flipped in a clone.
        var other = (byte[])s_key.Clone();
        other[0] ^= 0xFF;
        using var wrong = new RijndaelEncryption(other, s_iv);
        var decrypted = wrong.Decrypt(aes.Encrypt("secret save record"));
        Assert.NotEqual("secret save record", decrypted);
        Assert.Equal("", decrypted);
        var error = Assert.Single(log.Events, e => e.Level == LogEventLevel.Error);
        // The wrong key surfaces as a cryptographic error. Key, IV and text are all fixed, so the
        // outcome is the same on each run.
        Assert.IsAssignableFrom<CryptographicException>(error.Exception);
    }

    [Fact]
    public void Constructor_And_Dispose()
    {
        // Both arguments are null here and "key" is reported, so the key is checked first.
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => new RijndaelEncryption(null!, null!)).ParamName);
        Assert.Equal("iv", Assert.Throws<ArgumentNullException>(() => new RijndaelEncryption(s_key, null!)).ParamName);
        Assert.ThrowsAny<Exception>(() => new RijndaelEncryption(new byte[5], s_iv));

        using var log = new LogCapture();
        var aes = new RijndaelEncryption(s_key, s_iv);
        aes.Dispose();
        aes.Dispose();
        // The second Dispose must be harmless, and use after it logs one error and returns an
        // empty string instead of throwing.
        Assert.Equal("", aes.Encrypt("text"));
        Assert.Single(log.Events, e => e.Level == LogEventLevel.Error);
    }

    /// <summary>
    /// Digests are expected as lower-case hex, and a null input is hashed, not refused.
    /// </summary>
    [Theory]
    [InlineData(HashType.SHA_256, "abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData(HashType.MD5, "abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData(HashType.MD5, null, "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData(HashType.SHA_512, "", "cf83e1357eefb8bdf1542850d66d8007d620e4050b5715dc83f4a921d36ce9ce47d0d13c5d85f2b0ff8318d2877eec2f63b931bd47417a81a538327af927da3e")]
    public void Hash_Vectors(HashType type, string? input, string expected)
    {
        Assert.Equal(expected, HashHelper.Hash(type, input));
    }

    [Fact]
    public void Hash_OfUnknownType_FailsWithoutHandingBackTheInput()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => HashHelper.Hash((HashType)7, "fields|server-secret"));
        // Exception messages tend to reach logs, so the hashed input must not appear in this one.
        Assert.DoesNotContain("server-secret", e.Message);
    }

    [Fact]
    public void RandomString_LengthAndAlphabet()
    {
        // 10 digits, 25 capitals, 26 small letters and 3 signs make 64; the capitals lack W, which
        // the loop checks separately.
        const string alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";
        Assert.Equal(64, alphabet.Length);
        for (var i = 0; i < 50; i++)
        {
            var s = RandomHelper.GenerateRandomString(32);
            Assert.Equal(32, s.Length);
            Assert.All(s, c => Assert.Contains(c, alphabet));
            Assert.DoesNotContain('W', s);
        }
        Assert.Equal("", RandomHelper.GenerateRandomString(0));
        // A negative length is treated like zero and does not throw.
        Assert.Equal("", RandomHelper.GenerateRandomString(-3));
        Assert.Equal(1000, RandomHelper.GenerateRandomString(1000).Length);
    }
}
