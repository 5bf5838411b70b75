namespace Bulwark.Views;

/// <summary>The channel of every view-routing, back-key, toast and tab message.</summary>
public readonly struct UIScope : IEquatable<UIScope>
{
    public bool Equals(UIScope other) => true;

    public override bool Equals(object? obj) => obj is UIScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(UIScope);

    public static bool operator ==(UIScope left, UIScope right) => true;

    public static bool operator !=(UIScope left, UIScope right) => false;
}
