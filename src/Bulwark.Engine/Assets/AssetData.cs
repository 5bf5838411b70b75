namespace Bulwark.Engine.Assets;

/// <summary>The raw content of one asset, handed to a registered loader.</summary>
public sealed class AssetData(string address, byte[] bytes)
{
    public string Address { get; } = address;

    public byte[] Bytes { get; } = bytes;

    /// <summary>A read-only stream over <see cref="Bytes"/>.</summary>
    public Stream OpenStream() => new MemoryStream(Bytes, writable: false);

    /// <summary>The bytes as UTF-8 text (a byte-order mark is dropped).</summary>
    public string ReadText()
    {
        using var reader = new StreamReader(OpenStream(), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
