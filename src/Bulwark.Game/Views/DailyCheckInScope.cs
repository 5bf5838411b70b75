/*
 * Serves as a stateless channel key: any two values are equal and hash to 0, so a default value
 * and a newly made one are interchangeable as keys.
 */
namespace Bulwark.Views;

/// <summary>The channel of the daily check-in modal and its day controls.</summary>
public readonly struct DailyCheckInScope : IEquatable<DailyCheckInScope>
{
    public bool Equals(DailyCheckInScope other) => true;

    public override bool Equals(object? obj) => obj is DailyCheckInScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(DailyCheckInScope);

    public static bool operator ==(DailyCheckInScope left, DailyCheckInScope right) => true;

    public static bool operator !=(DailyCheckInScope left, DailyCheckInScope right) => false;
}
