/*
 * Holds no data, so all values are equal and share the hash 0; used as a key, a default and a new
 * instance name the same channel.
 */
namespace Bulwark.Services.Navigation;

/// <summary>The channel of the go-to requests (tabs, shop pages).</summary>
public readonly struct UIGoToScope : IEquatable<UIGoToScope>
{
    public bool Equals(UIGoToScope other) => true;

    public override bool Equals(object? obj) => obj is UIGoToScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(UIGoToScope);

    public static bool operator ==(UIGoToScope left, UIGoToScope right) => true;

    public static bool operator !=(UIGoToScope left, UIGoToScope right) => false;
}
