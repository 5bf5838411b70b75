/*
 * Gives each type a small number that is cheap to compare and can be turned back into the Type. Of
 * reads two static fields of the generic TypeHandle, whose initialiser runs once per T and draws
 * the number from the counter in TypeVault. Numbers depend on the order of first use, so they can
 * differ between runs.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bulwark.Foundation;

/// <summary>A process-wide number per type, handed out in the order types are first asked for; never stored.</summary>
public readonly struct TypeId : IEquatable<TypeId>
{
    /// <summary>
    /// Id 0 is reserved for this value: the counter is incremented before it is returned, so the
    /// first type gets 1.
    /// </summary>
    public static readonly TypeId Null = default;

    private readonly uint _id;
    private readonly GCHandle _handle;

    private TypeId(uint id, GCHandle handle)
    {
        _id = id;
        _handle = handle;
    }

    public static TypeId Of<T>() => new(TypeHandle<T>.s_id, TypeHandle<T>.s_handle);

    public Type? ToType()
    {
        // Null and default values end here, as they have neither a number nor an allocated handle.
        if (_id == 0 || !_handle.IsAllocated)
        {
            throw new InvalidOperationException("This TypeId is not valid.A valid value must be retrieved from TypeId.Of.");
        }
        return _handle.Target as Type;
    }

    public bool IsOfType<T>()
    {
        try
        {
            return ToType() == typeof(T);
        }
        catch
        {
            return false;
        }
    }

    public static explicit operator Id(TypeId typeId) => new(typeId._id);

    /// <summary>
    /// Equality, like the hash code, rests on the number alone; the handle takes no part.
    /// </summary>
    public static bool operator ==(TypeId x, TypeId y) => x._id == y._id;

    public static bool operator !=(TypeId x, TypeId y) => x._id != y._id;

    public bool Equals(TypeId other) => _id == other._id;

    public override bool Equals(object? obj) => obj is TypeId other && Equals(other);

    public override int GetHashCode() => _id.GetHashCode();

    public override string ToString() => _id.ToString(CultureInfo.InvariantCulture);

    private static class TypeVault
    {
        private static readonly object s_lock = new();
        private static uint s_current;

        public static uint Next
        {
            get
            {
                lock (s_lock)
                {
                    return Increment(ref s_current);
                }
            }
        }

        public static uint Increment(ref uint location) => Interlocked.Increment(ref location);
    }

    private static class TypeHandle<T>
    {
        // One-time static initialisation: every thread sees the same id for T.
        public static readonly uint s_id = TypeVault.Next;
        /// <summary>
        /// A normal handle is a strong one, so the Type stays reachable while the handle is
        /// allocated.
        /// </summary>
        public static readonly GCHandle s_handle = GCHandle.Alloc(typeof(T));
    }
}
