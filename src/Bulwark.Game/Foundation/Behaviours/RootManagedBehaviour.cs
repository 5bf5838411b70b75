using System.ComponentModel;
using System.Globalization;
using Bulwark.Engine.Scenes;
using Component = Bulwark.Engine.Scenes.Component;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// The root of a scene's managed behaviours: collects them when it is created, gives each its services
/// (<see cref="OnBeforeAdd"/>), starts them in order and drives their per-frame hooks in that order.
/// At most one behaviour per concrete type.
/// </summary>
public abstract class RootManagedBehaviour : Component
{
    /// <summary>Collect from the root's whole sub-tree instead of its own object only.</summary>
    protected bool _findInChildren;

    /// <summary>Further objects whose own managed behaviours are collected.</summary>
    protected SceneObject?[]? _targets;

    private readonly ManagedBehaviourSet<BehaviourTypeHash> _set;

    protected RootManagedBehaviour()
    {
        _set = new ManagedBehaviourSet<BehaviourTypeHash>(this, BehaviourTypeHash.Of, b => OnBeforeAdd(b), b => OnAfterAdd(b));
    }

    public IReadOnlyList<ManagedBehaviour> Behaviours => _set.Behaviours;

    /// <summary>Adds a new <typeparamref name="T"/> to the root's object and registers it; null (and a warning) when one is held already.</summary>
    public T? Add<T>() where T : ManagedBehaviour, new() => _set.Add<T>();

    public void CollectBehaviours(SceneObject? target, bool findInChildren) => _set.CollectBehaviours(target, findInChildren);

    public void AddRange(IEnumerable<ManagedBehaviour?> items) => _set.AddRange(items);

    protected virtual void OnBeforeAdd(ManagedBehaviour behaviour)
    {
    }

    protected virtual void OnAfterAdd(ManagedBehaviour behaviour)
    {
    }

    protected virtual void PreAwake()
    {
    }

    protected virtual void PostAwake()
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

    protected sealed override void Awake()
    {
        PreAwake();
        _set.CollectAll(_findInChildren, _targets);
        PostAwake();
    }

    protected sealed override void FixedUpdate() => _set.Run(PreFixedUpdate, b => b.ManagedFixedUpdate(), PostFixedUpdate);

    protected sealed override void Update() => _set.Run(PreUpdate, b => b.ManagedUpdate(), PostUpdate);

    protected sealed override void LateUpdate() => _set.Run(PreLateUpdate, b => b.ManagedLateUpdate(), PostLateUpdate);

    /// <summary>Forgets the behaviours without calling them; the engine destroys them with their objects.</summary>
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
