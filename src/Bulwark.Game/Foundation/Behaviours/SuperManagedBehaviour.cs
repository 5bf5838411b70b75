/*
 * Lets one behaviour in a root's list act as a small root for others. When its own root starts it,
 * it fills a private set from its object or sub-tree and from the further targets, starting each
 * child as it registers. Each per-frame hook it then receives becomes a pass over that set,
 * between a pre and a post hook. The root skips a disabled or destroyed behaviour, so disabling
 * this one also halts its children's hooks.
 */
using System.ComponentModel;
using System.Globalization;
using Bulwark.Engine.Scenes;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// A managed behaviour that manages children of its own: it collects them when its root starts it and runs
/// their per-frame hooks at its own place in its root's order. Its children receive no injection.
/// </summary>
public abstract class SuperManagedBehaviour : ManagedBehaviour
{
    /// <summary>Collect from the whole sub-tree instead of its own object only.</summary>
    protected bool _findInChildren;

    /// <summary>Further objects whose own managed behaviours are collected.</summary>
    protected SceneObject?[]? _targets;

    /// <summary>
    /// Separate from the root's set: one-per-type holds within this set alone, and a behaviour
    /// collected by both is started and run by both.
    /// </summary>
    private readonly ManagedBehaviourSet<BehaviourTypeHash> _set;

    protected SuperManagedBehaviour()
    {
        // Only stores delegates; the overridable hooks are first called when a child registers,
        // not during construction.
        _set = new ManagedBehaviourSet<BehaviourTypeHash>(this, BehaviourTypeHash.Of, b => OnBeforeAdd(b), b => OnAfterAdd(b));
    }

    public IReadOnlyList<ManagedBehaviour> Behaviours => _set.Behaviours;

    /// <summary>
    /// Returns null, with a warning, if this behaviour's object already has a T or the set holds
    /// one.
    /// </summary>
    public T? Add<T>() where T : ManagedBehaviour, new() => _set.Add<T>();

    public void CollectBehaviours(SceneObject? target, bool findInChildren) => _set.CollectBehaviours(target, findInChildren);

    public void AddRange(IEnumerable<ManagedBehaviour?> items) => _set.AddRange(items);

    /// <summary>
    /// Runs before the child is held and started, so a subclass can supply here what the child's
    /// OnAddedToManager needs.
    /// </summary>
    protected virtual void OnBeforeAdd(ManagedBehaviour behaviour)
    {
    }

    protected virtual void OnAfterAdd(ManagedBehaviour behaviour)
    {
    }

    protected virtual void PreFixedUpdate()
    {
    }

    protected virtual void PostFixedUpdate()
    {
    }

    protected virtual void PreUpdate()
    {
    }

    protected virtual void PostUpdate()
    {
    }

    protected virtual void PreLateUpdate()
    {
    }

    protected virtual void PostLateUpdate()
    {
    }

    /// <summary>
    /// An override must call the base, with _findInChildren and _targets already set, or the
    /// children are not collected; the per-frame overrides below need their base calls likewise.
    /// </summary>
    protected internal override void OnAddedToManager()
    {
        _set.CollectAll(_findInChildren, _targets);
    }

    protected internal override void ManagedFixedUpdate() => _set.Run(PreFixedUpdate, b => b.ManagedFixedUpdate(), PostFixedUpdate);

    protected internal override void ManagedUpdate() => _set.Run(PreUpdate, b => b.ManagedUpdate(), PostUpdate);

    protected internal override void ManagedLateUpdate() => _set.Run(PreLateUpdate, b => b.ManagedLateUpdate(), PostLateUpdate);

    /// <summary>
    /// If this happens inside a pass, the emptied list ends the loop and the closing hook still
    /// runs.
    /// </summary>
    protected override void OnDestroy() => _set.Clear();

    /// <summary>The hash code of a behaviour's run-time type.</summary>
    [TypeConverter(typeof(BehaviourTypeHash.Converter))]
    public readonly struct BehaviourTypeHash : IEquatable<BehaviourTypeHash>, IComparable<BehaviourTypeHash>
    {
        public readonly int Value;

        public BehaviourTypeHash(int value) => Value = value;

        public static BehaviourTypeHash Of(Type type) => new(type.GetHashCode());

        public bool Equals(BehaviourTypeHash other) => Value == other.Value;

        public override bool Equals(object? obj) => obj is BehaviourTypeHash other && Equals(other);

        public int CompareTo(BehaviourTypeHash other) => Value.CompareTo(other.Value);

        public override int GetHashCode() => Value.GetHashCode();

        public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Handles int both ways; other types go to the base converter, which can write a string
        /// but not read one.
        /// </summary>
        public sealed class Converter : TypeConverter
        {
            public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType)
                => sourceType == typeof(int) || base.CanConvertFrom(context, sourceType);

            public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value)
                => value is int i ? new BehaviourTypeHash(i) : base.ConvertFrom(context, culture, value);

            public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType)
                => destinationType == typeof(int) || base.CanConvertTo(context, destinationType);

            public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType)
                => value is BehaviourTypeHash h && destinationType == typeof(int) ? h.Value : base.ConvertTo(context, culture, value, destinationType);
        }
    }
}
