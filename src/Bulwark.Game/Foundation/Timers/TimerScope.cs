namespace Bulwark.Foundation.Timers;

/// <summary>The channel of the timer service, on the hub and in the function pipeline.</summary>
public readonly struct TimerScope : IEquatable<TimerScope>
{
    public bool Equals(TimerScope other) => true;

    public override bool Equals(object? obj) => obj is TimerScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(TimerScope);
}
