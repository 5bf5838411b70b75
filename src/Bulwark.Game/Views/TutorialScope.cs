/*
 * Serves as a stateless channel key: any two values are equal, and the constant hash agrees with
 * that, so separately made instances are interchangeable.
 */
namespace Bulwark.Views;

/// <summary>The channel of the battle tutorial's announcements.</summary>
public readonly struct TutorialScope : IEquatable<TutorialScope>
{
    public bool Equals(TutorialScope other) => true;

    public override bool Equals(object? obj) => obj is TutorialScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(TutorialScope);

    public static bool operator ==(TutorialScope left, TutorialScope right) => true;

    public static bool operator !=(TutorialScope left, TutorialScope right) => false;
}
