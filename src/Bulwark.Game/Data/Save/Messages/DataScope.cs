namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the player-data change messages. All values are equal.</summary>
public readonly struct DataScope : IEquatable<DataScope>
{
    public bool Equals(DataScope other) => true;

    public override bool Equals(object? obj) => obj is DataScope;

    public override int GetHashCode() => 0;

    public override string ToString() => nameof(DataScope);

    public static bool operator ==(DataScope left, DataScope right) => true;

    public static bool operator !=(DataScope left, DataScope right) => false;
}
