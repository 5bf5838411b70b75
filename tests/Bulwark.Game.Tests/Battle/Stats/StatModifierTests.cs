/*
 * Checks the arithmetic by which modifiers on a stat are folded into its final value. A test sets
 * base values on entities in a StatWorld, adds modifiers through it, and reads the stat straight
 * back, since adding a modifier recomputes the stat at once without stepping a frame. The theory
 * runs one scenario per modifier kind, with the expected results in a table; the separate facts
 * cover ordering, unknown kinds and types, and folds that throw. New stat entities start with
 * AttackSpeed, AttackMultiplier and MoveSpeedMultiplier at 1, which many expected numbers rely on.
 */
using Bulwark.Battle.Stats;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using Bulwark.Game.Tests.Foundation;
using Serilog.Events;
using F = Bulwark.Battle.Stats.StatModifier.Factory;

namespace Bulwark.Game.Tests.Battle.Stats;

public class StatModifierTests
{
    /// <summary>
    /// Wraps a number for the half-precision stats; values such as 0.3 are rounded here, which
    /// shows in some expected results.
    /// </summary>
    private static StatValue H(float v) => new StatValueHalf(v);

    /// <summary>
    /// Wraps a number for the byte stats, which hold 0 to 255.
    /// </summary>
    private static StatValue B(byte v) => new StatValueByte(v);

    /// <summary>Folds the modifiers (added in this order) into one stat and returns its final value as a float, or the byte for byte stats.</summary>
    public static TheoryData<string, StatModifierType, float> Folds => new()
    {
        { "undefined is dropped", StatModifierType.Undefined, 1.5f },
        { "smallest set wins", StatModifierType.Set, 3 },
        { "presenter id from a source", StatModifierType.SetFromStat, 7 },
        { "add", StatModifierType.Add, 1.5f },
        { "add from a source", StatModifierType.AddFromStat, 1.25f },
        { "average includes the base", StatModifierType.AverageAdd, 3 },
        { "average of two sources", StatModifierType.AverageAddFromStat, 3 },
        { "set multiplier", StatModifierType.SetMultiplier, 3 },
        { "set multiplier from a source", StatModifierType.SetMultiplierFromStat, 3 },
        { "two add multipliers", StatModifierType.AddMultiplier, 0.400146484375f },
        { "add multiplier from a source", StatModifierType.AddMultiplierFromStat, 0.7001953125f },
        { "multiply multiplier", StatModifierType.MultiplyMultiplier, 6 },
        { "multiply multiplier from a source", StatModifierType.MultiplyMultiplierFromStat, 1 },
        { "clamps widen", StatModifierType.Clamp, 20 },
        { "clamp from sources", StatModifierType.ClampFromStat, 2 },
        { "and then or", StatModifierType.And, 64 },
        { "and from a source", StatModifierType.AndFromStat, 32 },
        { "ors combine", StatModifierType.Or, 80 },
        { "or from a source", StatModifierType.OrFromStat, 64 },
    };

    /// <summary>
    /// The name only labels the row in test output; the kind selects the scenario. A new kind needs
    /// both a table row and a case, since an unmatched kind throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Folds))]
    public void Each_kind_folds_into_the_aggregator(string name, StatModifierType kind, float expected)
    {
        _ = name;
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        var a = w.CreateStatEntity();
        var b = w.CreateStatEntity();
        float result;
        switch (kind)
        {
            case StatModifierType.Undefined:
                w.Set(e, new AttackSpeed(1.5f));
                // Adding an undefined modifier reports success, yet the recompute removes it from
                // the buffer and leaves the value at 1.5.
                Assert.True(w.AddModifier<AttackSpeed>(e, default));
                Assert.Empty(w.Em.GetBuffer<StatModifier>(e).AsSpan().ToArray());
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            // Of several set values the smallest wins and the base plays no part: 5 and 3 over a
            // base of 9 give 3.
            case StatModifierType.Set:
                w.Set(e, new DamageSubId(9));
                w.AddModifier<DamageSubId>(e, F.Set(B(5)));
                w.AddModifier<DamageSubId>(e, F.Set(B(3)));
                result = w.Get<DamageSubId>(e).GetValue();
                break;
            case StatModifierType.SetFromStat:
                w.Set(a, new PresenterId(7));
                w.Set(e, new PresenterId(4));
                w.AddModifier<PresenterId>(e, F.SetFromStat<PresenterId>(a));
                result = w.Get<PresenterId>(e).GetValue();
                break;
            case StatModifierType.Add:
                w.AddModifier<AttackSpeed>(e, F.Add(H(0.5f)));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            case StatModifierType.AddFromStat:
                // The source entity's current value is what gets added: 1 + 0.25 = 1.25.
                w.Set(a, new AttackSpeed(0.25f));
                w.AddModifier<AttackSpeed>(e, F.AddFromStat<AttackSpeed>(a));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            // The base joins the sum but not the count: (1 + 2 + 3) / 2 = 3.
            case StatModifierType.AverageAdd:
                w.AddModifier<AttackMultiplier>(e, F.AverageAdd(H(2)));
                w.AddModifier<AttackMultiplier>(e, F.AverageAdd(H(3)));
                result = w.Get<AttackMultiplier>(e).GetValue();
                break;
            case StatModifierType.AverageAddFromStat:
                w.Set(a, new TargetLocation(new half2(2f, 4f)));
                w.Set(b, new TargetLocation(new half2(4f, 8f)));
                w.AddModifier<TargetLocation>(e, F.AverageAddFromStat<TargetLocation>(a));
                // With one source the divisor is 1, so the base of zero plus (2, 4) is unchanged;
                // the second source gives (2 + 4) / 2 = 3 and (4 + 8) / 2 = 6.
                Assert.Equal(new half2(2f, 4f), w.Get<TargetLocation>(e).GetValue().value);
                w.AddModifier<TargetLocation>(e, F.AverageAddFromStat<TargetLocation>(b));
                Assert.Equal(new half2(3f, 6f), w.Get<TargetLocation>(e).GetValue().value);
                result = w.Get<TargetLocation>(e).GetValue().value.x;
                break;
            case StatModifierType.SetMultiplier:
                w.Set(e, new AttackSpeed(1.5f));
                w.AddModifier<AttackSpeed>(e, F.SetMultiplier(H(2)));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            case StatModifierType.SetMultiplierFromStat:
                w.Set(e, new AttackSpeed(1.5f));
                w.Set(a, new AttackSpeed(2f));
                w.AddModifier<AttackSpeed>(e, F.SetMultiplierFromStat<AttackSpeed>(a));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            // Amounts are added to a multiplier of 1, not multiplied together, which would give
            // about 0.49. In half precision -0.3 is -0.300048828125, the first sum rounds to
            // 0.7001953125 and the second is 0.400146484375, hence the odd expected value.
            case StatModifierType.AddMultiplier:
                w.AddModifier<MoveSpeedMultiplier>(e, F.AddMultiplier(H(-0.3f)));
                w.AddModifier<MoveSpeedMultiplier>(e, F.AddMultiplier(H(-0.3f)));
                result = w.Get<MoveSpeedMultiplier>(e).GetValue();
                break;
            case StatModifierType.AddMultiplierFromStat:
                // The source holds the amount to add, not a finished factor, so -0.3 yields the
                // same 0.7001953125 as the first step of the case above.
                w.Set(a, new MoveSpeedMultiplier(-0.3f));
                w.AddModifier<MoveSpeedMultiplier>(e, F.AddMultiplierFromStat<MoveSpeedMultiplier>(a));
                result = w.Get<MoveSpeedMultiplier>(e).GetValue();
                break;
            case StatModifierType.MultiplyMultiplier:
                w.Set(e, new AttackSpeed(2f));
                w.AddModifier<AttackSpeed>(e, F.MultiplyMultiplier(H(3)));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            case StatModifierType.MultiplyMultiplierFromStat:
                w.Set(e, new AttackSpeed(2f));
                w.Set(a, new AttackSpeed(0.5f));
                w.AddModifier<AttackSpeed>(e, F.MultiplyMultiplierFromStat<AttackSpeed>(a));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            // Several clamps merge into the widest range: 0 to 10 and 2 to 20 become 0 to 20, so
            // 25 ends at 20.
            case StatModifierType.Clamp:
                w.Set(e, new AttackSpeed(25f));
                w.AddModifier<AttackSpeed>(e, F.Clamp(H(0), H(10)));
                w.AddModifier<AttackSpeed>(e, F.Clamp(H(2), H(20)));
                result = w.Get<AttackSpeed>(e).GetValue();
                // The result was taken before this change of base, so the lower end is checked
                // separately: -5 rises to 0, not to 2.
                w.Engine.SetBaseValue(StatReference<AttackSpeed>.From(e), H(-5), true);
                Assert.Equal(0f, (float)w.Get<AttackSpeed>(e).GetValue());
                break;
            case StatModifierType.ClampFromStat:
                w.Set(e, new AttackSpeed(5f));
                w.Set(b, new AttackSpeed(2f));
                // The first source is the lower bound and was left at its starting 1; the second
                // is the upper bound, 2. The base of 5 is cut to 2.
                w.AddModifier<AttackSpeed>(e, F.ClampFromStat<AttackSpeed>(a, b));
                result = w.Get<AttackSpeed>(e).GetValue();
                break;
            // And is applied before Or, whatever is in the buffer: 96 & 16 is 0, then 0 | 64 is
            // 64. The other way round the result would be 0.
            case StatModifierType.And:
                w.Set(e, new MotionFlags(96));
                w.AddModifier<MotionFlags>(e, F.And(B(16)));
                Assert.Equal(0, w.Get<MotionFlags>(e).GetValue());
                w.AddModifier<MotionFlags>(e, F.Or(B(64)));
                result = w.Get<MotionFlags>(e).GetValue();
                break;
            case StatModifierType.AndFromStat:
                w.Set(e, new MotionFlags(96));
                w.Set(a, new MotionFlags(32));
                w.AddModifier<MotionFlags>(e, F.AndFromStat<MotionFlags>(a));
                result = w.Get<MotionFlags>(e).GetValue();
                break;
            // The two flags, 64 and 16, merge into 80.
            case StatModifierType.Or:
                w.AddModifier<MotionFlags>(e, F.Or(MotionFlags.IsFrozen));
                w.AddModifier<MotionFlags>(e, F.Or(MotionFlags.CannotMove));
                result = w.Get<MotionFlags>(e).GetValue();
                break;
            case StatModifierType.OrFromStat:
                w.Set(a, new MotionFlags(64));
                w.AddModifier<MotionFlags>(e, F.OrFromStat<MotionFlags>(a));
                result = w.Get<MotionFlags>(e).GetValue();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Set_values_and_clamps_do_not_depend_on_order()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        w.Set(e, new DamageSubId(9));
        // The smaller value comes first here, the reverse of the theory's scenario, and 3 wins
        // again.
        w.AddModifier<DamageSubId>(e, F.Set(B(3)));
        w.AddModifier<DamageSubId>(e, F.Set(B(5)));
        Assert.Equal(3, w.Get<DamageSubId>(e).GetValue());

        w.Set(e, new AttackSpeed(0f));
        // The bounds are crossed on purpose. The lower one is applied last and wins, so a base of
        // 0 and a base of 9 both end at 5; swapping the bounds would have given 2 for the first.
        w.AddModifier<AttackSpeed>(e, F.Clamp(H(5), H(2)));
        Assert.Equal(5f, (float)w.Get<AttackSpeed>(e).GetValue());
        w.Engine.SetBaseValue(StatReference<AttackSpeed>.From(e), H(9), true);
        Assert.Equal(5f, (float)w.Get<AttackSpeed>(e).GetValue());
    }

    /// <summary>
    /// A presenter id keeps no separate base, so a recompute starts from zero and only a modifier
    /// can supply a value. The 7 written directly is lost.
    /// </summary>
    [Fact]
    public void Presenter_id_without_modifiers_recomputes_to_zero()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        w.Set(e, new PresenterId(7));
        Assert.True(w.Recalculate<PresenterId>(e));
        Assert.Equal(0, w.Get<PresenterId>(e).GetValue());
    }

    [Fact]
    public void A_kind_above_eighteen_is_removed_and_not_counted()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        w.AddModifier<AttackMultiplier>(e, F.AverageAdd(H(3)));
        // Had this entry counted towards the average, the divisor would be 2. The result stays (1
        // + 3) / 1 = 4, and one modifier is left in the buffer.
        w.AddModifier<AttackMultiplier>(e, new StatModifier { type = (StatModifierType)19, valueA = H(100) });
        Assert.Equal(4f, (float)w.Get<AttackMultiplier>(e).GetValue());
        Assert.Equal(1, w.Em.GetBuffer<StatModifier>(e).Length);
    }

    [Fact]
    public void An_unknown_stat_type_is_logged_and_not_read()
    {
        using var log = new LogCapture();
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        // The type is checked before any component is touched: the call returns false and logs a
        // warning instead of throwing.
        Assert.False(w.Engine.RecalculateStatAndAllObservers(new StatReference(e, 15)));
        Assert.Contains("Value 15 is not defined for StatComponentType enum", log.Messages(LogEventLevel.Warning));
    }

    /// <summary>
    /// A lone Or has nothing to be merged with, so the unsupported operation surfaces only when the
    /// second arrives. Code adding such a modifier can't take the first success as proof that the
    /// kind suits the stat.
    /// </summary>
    [Fact]
    public void A_bitwise_modifier_on_a_half_stat_fails_only_when_two_combine()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        Assert.True(w.AddModifier<AttackSpeed>(e, F.Or(H(1))));
        Assert.Throws<InvalidOperationException>(() => w.AddModifier<AttackSpeed>(e, F.Or(H(1))));
    }

    [Fact]
    public void An_integer_overflow_in_the_fold_is_an_error()
    {
        using var w = new StatWorld();
        var e = w.CreateStatEntity();
        w.Set(e, new DamageSubId(200));
        // 200 + 100 is 300, above the byte limit of 255. The fold throws rather than wrapping
        // round to 44.
        Assert.Throws<OverflowException>(() => w.AddModifier<DamageSubId>(e, F.Add(B(100))));
    }
}
