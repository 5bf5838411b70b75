namespace Bulwark.Engine.Assets;

/// <summary>An address that the catalogue does not hold, or whose file is missing.</summary>
public sealed class AssetNotFoundException(string address, string message, Exception? inner = null) : Exception(message, inner)
{
    public string Address { get; } = address;
}
