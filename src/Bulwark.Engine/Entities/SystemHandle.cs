/*
 * Wraps a system object as a value compared by reference, so handles made separately for one
 * system are equal.
 */
namespace Bulwark.Engine.Entities;

/// <summary>Refers to a system of a world, class or struct.</summary>
public readonly struct SystemHandle : IEquatable<SystemHandle>
{
    internal readonly SystemBase? System;

    internal SystemHandle(SystemBase system) => System = system;

    public static SystemHandle Null => default;

    public bool Equals(SystemHandle other) => ReferenceEquals(System, other.System);
    public override bool Equals(object? obj) => obj is SystemHandle h && Equals(h);
    /// <summary>
    /// A null handle hashes to 0, in step with Equals, which makes two null handles equal.
    /// </summary>
    public override int GetHashCode() => System?.GetHashCode() ?? 0;
    public static bool operator ==(SystemHandle a, SystemHandle b) => a.Equals(b);
    public static bool operator !=(SystemHandle a, SystemHandle b) => !a.Equals(b);
}
