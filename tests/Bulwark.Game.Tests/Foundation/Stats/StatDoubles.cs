/*
 * Gives the stat tests a small, predictable rule set: three half-precision stats, a modifier, an
 * aggregator and a getter/setter. A modifier adds its effect to the aggregator, reading other
 * stats through the getter/setter where it depends on them, and the aggregator then turns the base
 * value into the final one. The type ids 1, 2 and 3 returned by the stat structs are repeated in
 * the getter/setter's switches and in StatWorld.Read, so a new stat has to be added in all of
 * these places.
 */
using Bulwark.Engine.Entities;
using Bulwark.Foundation.Stats;

namespace Bulwark.Game.Tests.Foundation.Stats;

// Small stand-ins for the battle's stat components, modifier, aggregator and getter/setter.

public struct AttackStat : IStatComponentData
{
    public StatValuePairHalf pair;

    /// <summary>
    /// Must agree with case 1 in TestGetterSetter and StatWorld.Read, or references to this stat
    /// resolve to another component or to none.
    /// </summary>
    public readonly StatComponentTypeId GetTypeId() => 1;
    public readonly StatValuePair GetValuePair() => pair;
    /// <summary>
    /// The general pair is cast down to the half pair this component stores, so callers should pass
    /// half values.
    /// </summary>
    public void SetValuePair(in StatValuePair value) => pair = (StatValuePairHalf)value;
    public readonly StatValueType GetStatValueType() => StatValueType.Half;
}

public struct SpeedStat : IStatComponentData
{
    public StatValuePairHalf pair;

    public readonly StatComponentTypeId GetTypeId() => 2;
    public readonly StatValuePair GetValuePair() => pair;
    public void SetValuePair(in StatValuePair value) => pair = (StatValuePairHalf)value;
    public readonly StatValueType GetStatValueType() => StatValueType.Half;
}

public struct BonusStat : IStatComponentData
{
    public StatValuePairHalf pair;

    /// <summary>
    /// TestGetterSetter matches 3 explicitly, while StatWorld.Read reaches this stat through its
    /// fallback arm.
    /// </summary>
    public readonly StatComponentTypeId GetTypeId() => 3;
    public readonly StatValuePair GetValuePair() => pair;
    public void SetValuePair(in StatValuePair value) => pair = (StatValuePairHalf)value;
    public readonly StatValueType GetStatValueType() => StatValueType.Half;
}

/// <summary>Implements neither stat hook: the contract's defaults answer.</summary>
public struct BareStat : IStatComponentData;

/// <summary>
/// Add is the zero value, so a default TestModifier adds 0 and has no effect. A kind added here
/// without its own case in ApplyModifier would be treated as reading from source.
/// </summary>
public enum TestModifierKind : byte
{
    Add,
    Multiply,
    AddFromStat,
    AddFromTwoStats,
}

public struct TestModifier : IBufferElementData, IStatModifier<TestAggregator, TestGetterSetter>
{
    public TestModifierKind kind;
    public float value;
    public StatReference source;
    public StatReference source2;
    /// <summary>
    /// The factories leave the id and the affected stat type at their defaults; both are filled in
    /// from outside through the properties below.
    /// </summary>
    private uint _id;
    private StatComponentTypeId _affected;

    public uint Id { readonly get => _id; set => _id = value; }

    public StatComponentTypeId AffectedStatType { readonly get => _affected; set => _affected = value; }

    public static TestModifier Add(float v) => new() { kind = TestModifierKind.Add, value = v };
    public static TestModifier Multiply(float v) => new() { kind = TestModifierKind.Multiply, value = v };
    public static TestModifier AddFrom(StatReference s) => new() { kind = TestModifierKind.AddFromStat, source = s };
    public static TestModifier AddFrom(StatReference a, StatReference b) => new() { kind = TestModifierKind.AddFromTwoStats, source = a, source2 = b };

    /// <summary>
    /// Has to name the same stats that ApplyModifier reads, because a source left out here would
    /// not be reported as observed. Add and Multiply depend on no stat and report nothing.
    /// </summary>
    public readonly void AddObservedStatsToList(ref StatReferenceFixedList observedStats)
    {
        if (kind is TestModifierKind.AddFromStat or TestModifierKind.AddFromTwoStats) observedStats.Add(source);
        if (kind is TestModifierKind.AddFromTwoStats) observedStats.Add(source2);
    }

    /// <summary>
    /// Works on the aggregator only and never writes a stat. Asking for removal is how a modifier
    /// whose source has gone gets dropped.
    /// </summary>
    public readonly void ApplyModifier(ref TestAggregator modifierAggregator, in TestGetterSetter statGetter, out bool shouldRemoveModifier)
    {
        shouldRemoveModifier = false;
        switch (kind)
        {
            case TestModifierKind.Add:
                modifierAggregator.add += value;
                break;
            case TestModifierKind.Multiply:
                // Factors compound: multipliers of 2 and 3 together give 6.
                modifierAggregator.multiply *= value;
                break;
            default:
                // Both sources are checked before anything is added, so a missing second source
                // can't leave half of the sum in the aggregator.
                if (!statGetter.TryGet(source, out var a) || (kind == TestModifierKind.AddFromTwoStats && !statGetter.TryGet(source2, out _)))
                {
                    shouldRemoveModifier = true;
                    return;
                }
                // Uses the source's current value, not its base: sources at 5 and 10 add 15.
                modifierAggregator.add += (float)a.Value.Half;
                if (kind == TestModifierKind.AddFromTwoStats && statGetter.TryGet(source2, out var b)) modifierAggregator.add += (float)b.Value.Half;
                break;
        }
    }
}

public struct TestAggregator : IStatModifierAggregator
{
    public StatValueType type;
    public float add;
    public float multiply;

    /// <summary>
    /// Must run before modifiers are applied. The factor starts at 1 because a default 0 would turn
    /// each result into 0.
    /// </summary>
    public void Initialize(StatValueType type)
    {
        this.type = type;
        add = 0f;
        multiply = 1f;
    }

    /// <summary>
    /// Additions are summed before scaling, whatever order the modifiers came in: base 10 with +5
    /// and a factor of 2 gives 30. The count is ignored.
    /// </summary>
    public readonly StatValue ProduceFinalValue(StatValue baseValue, int count)
        => new StatValueHalf(((float)baseValue.Half + add) * multiply);
}

/// <summary>Reads and writes the three test stats; every write is journaled.</summary>
public struct TestGetterSetter : IStatGetterSetter
{
    /// <summary>
    /// Stays null until a test assigns a list, and writes are then recorded only for that async
    /// flow, which keeps parallel tests out of each other's journals.
    /// </summary>
    public static readonly AsyncLocal<List<StatReference>?> Writes = new();

    private ComponentLookup<AttackStat> _attack;
    private ComponentLookup<SpeedStat> _speed;
    private ComponentLookup<BonusStat> _bonus;

    /// <summary>
    /// Call once before Update, TryGet or TrySet, which all rely on these lookups.
    /// </summary>
    public void Create(ref SystemState state)
    {
        _attack = state.GetComponentLookup<AttackStat>();
        _speed = state.GetComponentLookup<SpeedStat>();
        _bonus = state.GetComponentLookup<BonusStat>();
    }

    public void Update(ref SystemState state)
    {
        _attack.Update(ref state);
        _speed.Update(ref state);
        _bonus.Update(ref state);
    }

    /// <summary>
    /// A guard that fails falls through to the default arm, so an unknown type and an entity
    /// lacking the component both give false and a default pair.
    /// </summary>
    public readonly bool TryGet(StatReference statReference, out StatValuePair statValuePair)
    {
        statValuePair = default;
        switch ((byte)statReference.statType)
        {
            case 1 when _attack.TryGetComponent(statReference.entity, out var a): statValuePair = a.GetValuePair(); return true;
            case 2 when _speed.TryGetComponent(statReference.entity, out var s): statValuePair = s.GetValuePair(); return true;
            case 3 when _bonus.TryGetComponent(statReference.entity, out var b): statValuePair = b.GetValuePair(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Replaces the whole component. When the type is unknown or the component is missing it
    /// returns false early, so the journal holds successful writes only.
    /// </summary>
    public bool TrySet(StatReference statReference, StatValuePair statValuePair)
    {
        var e = statReference.entity;
        switch ((byte)statReference.statType)
        {
            case 1 when _attack.HasComponent(e): _attack[e] = new AttackStat { pair = (StatValuePairHalf)statValuePair }; break;
            case 2 when _speed.HasComponent(e): _speed[e] = new SpeedStat { pair = (StatValuePairHalf)statValuePair }; break;
            case 3 when _bonus.HasComponent(e): _bonus[e] = new BonusStat { pair = (StatValuePairHalf)statValuePair }; break;
            default: return false;
        }
        Writes.Value?.Add(statReference);
        return true;
    }
}

/// <summary>
/// Does no work of its own; it exists so that tests can get a system state from which to create
/// lookups.
/// </summary>
public sealed class StatTestSystem : SystemBase
{
    protected override void OnUpdate()
    {
    }
}
