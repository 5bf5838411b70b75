/*
 * Gives generic code typed access to the stat lookups: the caller names a component type and gets
 * the data, a reference or a presence answer. Every accessor goes through Lookup<T>, which maps
 * the type to one field of the bundle and returns it by reference. The accessors come in entity
 * and system-handle forms, and in plain and optional forms; the optional ones tolerate a missing
 * component. They work on the lookups as last refreshed, so the bundle must be updated before they
 * are used.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation;
using Bulwark.Foundation.Stats;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Bulwark.Battle.Stats;

public partial struct StatLookups
{
    /// <summary>The bundle's lookup for one stat component.</summary>
    [UnscopedRef]
    public ref ComponentLookup<T> Lookup<T>() where T : unmanaged, IStatComponentData
    {
        // Unsafe.As only relabels the reference and checks nothing. It holds because the type test
        // on the same line has proved that T is the field's component type, so test, source type
        // and field must agree in each branch. For struct type arguments the JIT settles these
        // comparisons at compile time, so the chain does not run as fourteen tests on each call.
        if (typeof(T) == typeof(AttackCooldownMultiplier)) return ref Unsafe.As<ComponentLookup<AttackCooldownMultiplier>, ComponentLookup<T>>(ref attackCooldownMultiplier);
        if (typeof(T) == typeof(AttackMultiplier)) return ref Unsafe.As<ComponentLookup<AttackMultiplier>, ComponentLookup<T>>(ref attackMultiplier);
        if (typeof(T) == typeof(AttackSpeed)) return ref Unsafe.As<ComponentLookup<AttackSpeed>, ComponentLookup<T>>(ref attackSpeed);
        if (typeof(T) == typeof(DamageFlags)) return ref Unsafe.As<ComponentLookup<DamageFlags>, ComponentLookup<T>>(ref damageFlags);
        if (typeof(T) == typeof(DamageSubId)) return ref Unsafe.As<ComponentLookup<DamageSubId>, ComponentLookup<T>>(ref damageSubId);
        if (typeof(T) == typeof(DirectionFlags)) return ref Unsafe.As<ComponentLookup<DirectionFlags>, ComponentLookup<T>>(ref directionFlags);
        if (typeof(T) == typeof(ExtraDamageMultiplier)) return ref Unsafe.As<ComponentLookup<ExtraDamageMultiplier>, ComponentLookup<T>>(ref extraDamageMultiplier);
        if (typeof(T) == typeof(FinalDamageMultiplier)) return ref Unsafe.As<ComponentLookup<FinalDamageMultiplier>, ComponentLookup<T>>(ref finalDamageMultiplier);
        if (typeof(T) == typeof(MotionFlags)) return ref Unsafe.As<ComponentLookup<MotionFlags>, ComponentLookup<T>>(ref motionFlags);
        if (typeof(T) == typeof(MoveSpeedMultiplier)) return ref Unsafe.As<ComponentLookup<MoveSpeedMultiplier>, ComponentLookup<T>>(ref moveSpeedMultiplier);
        if (typeof(T) == typeof(PresenterId)) return ref Unsafe.As<ComponentLookup<PresenterId>, ComponentLookup<T>>(ref presenterId);
        if (typeof(T) == typeof(PresenterIdFlags)) return ref Unsafe.As<ComponentLookup<PresenterIdFlags>, ComponentLookup<T>>(ref presenterIdFlags);
        if (typeof(T) == typeof(SurrenderToFire)) return ref Unsafe.As<ComponentLookup<SurrenderToFire>, ComponentLookup<T>>(ref surrenderToFire);
        if (typeof(T) == typeof(TargetLocation)) return ref Unsafe.As<ComponentLookup<TargetLocation>, ComponentLookup<T>>(ref targetLocation);
        // Reached when T meets the constraint but has no branch above. The compiler accepts such a
        // call, so a new stat component without a branch fails only at run time.
        throw new ArgumentException(typeof(T).Name + " is not a battle stat component.");
    }

    /// <summary>
    /// The answer is wrapped in Bool&lt;T&gt;, so its type still tells which component was asked
    /// about.
    /// </summary>
    public Bool<T> HasComponent<T>(Entity entity) where T : unmanaged, IStatComponentData => new(Lookup<T>().HasComponent(entity));

    public Bool<T> HasComponent<T>(SystemHandle system) where T : unmanaged, IStatComponentData => new(Lookup<T>().HasComponent(system));

    /// <summary>Whether the component changed in the entity's chunk since <paramref name="version"/>.</summary>
    public Bool<T> DidChange<T>(Entity entity, uint version) where T : unmanaged, IStatComponentData => new(Lookup<T>().DidChange(entity, version));

    /// <summary>
    /// The form to use when the component may be absent: the result says whether value was filled.
    /// </summary>
    public bool TryGetComponent<T>(Entity entity, out T value) where T : unmanaged, IStatComponentData => Lookup<T>().TryGetComponent(entity, out value);

    /// <summary>
    /// Goes straight to the indexer and has no way to report an absent component, unlike
    /// TryGetComponent.
    /// </summary>
    public T GetComponentData<T>(Entity entity) where T : unmanaged, IStatComponentData => Lookup<T>()[entity];

    /// <summary>
    /// The out parameter lets the compiler infer T: GetComponentData(entity, out AttackSpeed speed)
    /// needs no type argument.
    /// </summary>
    public void GetComponentData<T>(Entity entity, out T value) where T : unmanaged, IStatComponentData => value = Lookup<T>()[entity];

    public T GetComponentData<T>(SystemHandle system) where T : unmanaged, IStatComponentData => Lookup<T>()[system];

    public void GetComponentData<T>(SystemHandle system, out T value) where T : unmanaged, IStatComponentData => value = Lookup<T>()[system];

    public void SetComponentData<T>(Entity entity, T value) where T : unmanaged, IStatComponentData => Lookup<T>()[entity] = value;

    public void SetComponentData<T>(SystemHandle system, T value) where T : unmanaged, IStatComponentData => Lookup<T>()[system] = value;

    /// <summary>Writes only when the entity has the component.</summary>
    public void SetComponentDataOptional<T>(Entity entity, T value) where T : unmanaged, IStatComponentData
    {
        // The reference is fetched once and tested before the write, so presence check and write
        // share one search.
        var target = Lookup<T>().GetRefRWOptional(entity);
        if (target.IsValid) target.ValueRW = value;
    }

    /// <summary>Writes only when the system's own entity has the component.</summary>
    public void SetComponentDataOptional<T>(SystemHandle system, T value) where T : unmanaged, IStatComponentData
    {
        // Held by reference so that the check and the write use the bundle's own lookup instead of
        // a copy. The system form tests HasComponent first, where the entity form tests an
        // optional reference.
        ref var lookup = ref Lookup<T>();
        if (lookup.HasComponent(system)) lookup[system] = value;
    }

    public RefRW<T> GetRefRW<T>(Entity entity) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRW(entity);

    /// <summary>
    /// The value of typeSelector is ignored; its type alone picks T. GetRefRW(entity,
    /// default(AttackSpeed)) is the same call as GetRefRW&lt;AttackSpeed&gt;(entity). The other
    /// typeSelector overloads work alike.
    /// </summary>
    public RefRW<T> GetRefRW<T>(Entity entity, T typeSelector) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRW(entity);

    public RefRW<T> GetRefRW<T>(SystemHandle system) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRW(system);

    public RefRW<T> GetRefRW<T>(SystemHandle system, T typeSelector) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRW(system);

    public RefRO<T> GetRefRO<T>(Entity entity) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRO(entity);

    public RefRO<T> GetRefRO<T>(Entity entity, T typeSelector) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRO(entity);

    /// <summary>A reference that is invalid when the entity lacks the component.</summary>
    public RefRW<T> GetRefRWOptional<T>(Entity entity) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRWOptional(entity);

    public RefRW<T> GetRefRWOptional<T>(Entity entity, T typeSelector) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefRWOptional(entity);

    /// <summary>
    /// Read-only counterpart of GetRefRWOptional; test the reference before reading through it.
    /// </summary>
    public RefRO<T> GetRefROOptional<T>(Entity entity) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefROOptional(entity);

    public RefRO<T> GetRefROOptional<T>(Entity entity, T typeSelector) where T : unmanaged, IStatComponentData => Lookup<T>().GetRefROOptional(entity);
}
