namespace Bulwark.Foundation.Timers;

/// <summary>A shared holder of one value, so that every reader sees a change at once.</summary>
public sealed class TimeRef<T> where T : struct
{
    public TimeRef()
    {
    }

    public TimeRef(T value) => Value = value;

    public T Value { get; set; }

    public static implicit operator T(TimeRef<T>? holder) => holder == null ? default : holder.Value;

    public static explicit operator TimeRef<T>(T value) => new(value);

    public override string ToString() => Value.ToString() ?? string.Empty;
}
