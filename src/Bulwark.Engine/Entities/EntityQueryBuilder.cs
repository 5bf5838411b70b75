/*
 * Collects component type indices into six lists, one per kind of condition, plus option flags,
 * and turns them into a query. Each With method for a type ends in Add, which changes this builder
 * in place and returns it, so calls chain. Build copies the lists into arrays for the manager's
 * GetOrCreateQuery; the lists stay filled, so a builder can be extended and built again.
 */
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Engine.Entities;

/// <summary>Describes a query. <c>WithAll</c>: present and, when enableable, enabled. <c>WithPresent</c>: present
/// in any state. <c>WithDisabled</c>: present and disabled. <c>WithAny</c>: at least one present (and enabled).
/// <c>WithNone</c>: absent or disabled. <c>WithAbsent</c>: absent.</summary>
public sealed class EntityQueryBuilder
{
    private readonly List<int> _all = new();
    private readonly List<int> _present = new();
    private readonly List<int> _disabled = new();
    private readonly List<int> _any = new();
    private readonly List<int> _none = new();
    private readonly List<int> _absent = new();
    private EntityQueryOptions _options;

    public EntityQueryBuilder(Allocator allocator = Allocator.Temp) { }

    public EntityQueryBuilder WithAll<T1>() => Add(_all, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithAll<T1, T2>() => WithAll<T1>().WithAll<T2>();
    public EntityQueryBuilder WithAll<T1, T2, T3>() => WithAll<T1, T2>().WithAll<T3>();
    public EntityQueryBuilder WithAll<T1, T2, T3, T4>() => WithAll<T1, T2, T3>().WithAll<T4>();
    /// <summary>
    /// Adds the same condition as WithAll: the description records no read or write intent.
    /// </summary>
    public EntityQueryBuilder WithAllRW<T1>() => WithAll<T1>();
    public EntityQueryBuilder WithAllRW<T1, T2>() => WithAll<T1, T2>();
    public EntityQueryBuilder WithAll(params ReadOnlySpan<ComponentType> types)
    {
        foreach (var t in types) Add(_all, t.TypeIndex);
        return this;
    }

    /// <summary>
    /// Matching requires the type's presence but adds no enabled-bit test for it.
    /// </summary>
    public EntityQueryBuilder WithPresent<T1>() => Add(_present, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithPresent<T1, T2>() => WithPresent<T1>().WithPresent<T2>();
    public EntityQueryBuilder WithPresentRW<T1>() => WithPresent<T1>();

    /// <summary>
    /// An archetype where the type has no enabled bit is not matched, since no row there could be
    /// disabled.
    /// </summary>
    public EntityQueryBuilder WithDisabled<T1>() => Add(_disabled, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithDisabled<T1, T2>() => WithDisabled<T1>().WithDisabled<T2>();
    public EntityQueryBuilder WithDisabledRW<T1>() => WithDisabled<T1>();

    /// <summary>
    /// Repeated calls extend one group: WithAny&lt;A&gt;().WithAny&lt;B&gt;() selects entities with
    /// A or B, not one from each call.
    /// </summary>
    public EntityQueryBuilder WithAny<T1>() => Add(_any, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithAny<T1, T2>() => WithAny<T1>().WithAny<T2>();
    public EntityQueryBuilder WithAny<T1, T2, T3>() => WithAny<T1, T2>().WithAny<T3>();
    public EntityQueryBuilder WithAnyRW<T1>() => WithAny<T1>();

    public EntityQueryBuilder WithNone<T1>() => Add(_none, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithNone<T1, T2>() => WithNone<T1>().WithNone<T2>();
    public EntityQueryBuilder WithNone<T1, T2, T3>() => WithNone<T1, T2>().WithNone<T3>();

    public EntityQueryBuilder WithAbsent<T1>() => Add(_absent, TypeIndex<T1>.Value);
    public EntityQueryBuilder WithAbsent<T1, T2>() => WithAbsent<T1>().WithAbsent<T2>();

    public EntityQueryBuilder WithOptions(EntityQueryOptions options)
    {
        // Flags accumulate: a later call cannot clear an earlier flag, and passing Default changes
        // nothing.
        _options |= options;
        return this;
    }

    /// <summary>The world's query of this description: every build of the same description gets the same query.</summary>
    public EntityQuery Build(EntityManager manager) =>
        manager.GetOrCreateQuery(_all.ToArray(), _present.ToArray(), _disabled.ToArray(), _any.ToArray(), _none.ToArray(), _absent.ToArray(), _options);

    public EntityQuery Build(ref SystemState state) => Build(state.EntityManager);

    public EntityQuery Build(SystemBase system) => Build(system.EntityManager);

    private EntityQueryBuilder Add(List<int> list, int type)
    {
        // Keeps each list free of repeats, in the order of first addition: adding A, B, A leaves
        // A, B. Other lists are not consulted.
        if (!list.Contains(type)) list.Add(type);
        return this;
    }
}
