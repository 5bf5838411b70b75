using System.Numerics;

namespace Bulwark.Engine.Entities;

/// <summary>An archetype a query selects, with the enabled-bit tests its entities must pass.</summary>
internal sealed class QueryMatch
{
    public QueryMatch(EntityQuery query, int index, Archetype archetype, int[] onSlots, int[] offSlots, int[] anySlots, bool anyAlways)
    {
        Query = query;
        Index = index;
        Archetype = archetype;
        OnSlots = onSlots;
        OffSlots = offSlots;
        AnySlots = anySlots;
        AnyAlways = anyAlways;
        NeedsFilter = onSlots.Length > 0 || offSlots.Length > 0 || (anySlots.Length > 0 && !anyAlways);
        var tested = onSlots.Concat(offSlots).Concat(anyAlways ? [] : anySlots).Distinct().ToArray();
        _slotChanges = archetype.SlotChanges;
        if (tested.All(s => s < 64))
        {
            foreach (var s in tested) _testedMask |= 1UL << s;
            _testedSlots = [];
        }
        else _testedSlots = tested;
    }

    // The tested slots as bits where they fit in one word (an array otherwise), and the archetype's change counts
    // held here: asking whether anything changed then loads the match and the counts, not the archetype.
    private readonly ulong _testedMask;
    private readonly int[] _testedSlots;
    private readonly int[] _slotChanges;

    /// <summary>Whether the last walk of the archetype's rows found none selected, and the sum of the tested slots'
    /// change counts then: while the sum reads the same, none is selected still.</summary>
    public bool NoneSelected;
    public int NoneSelectedAt;

    /// <summary>Whether the last walk of the archetype's rows found one selected, with the tested slots' change
    /// counts and the archetype's count of rows taken away then: while both read the same, one is selected still
    /// (no tested bit changed and no row left), so a system's required query is not walked again to know it.</summary>
    public bool SomeSelected;
    public int SomeSelectedAt;
    public int SomeSelectedTaken;

    /// <summary>Rows taken out of the archetype so far (kept beside its slots' change counts).</summary>
    public int RowsTaken => _slotChanges[^1];

    public int TestedChanges()
    {
        var changes = _slotChanges;
        var sum = 0;
        for (var bits = _testedMask; bits != 0; bits &= bits - 1) sum += changes[BitOperations.TrailingZeroCount(bits)];
        foreach (var s in _testedSlots) sum += changes[s];
        return sum;
    }

    public EntityQuery Query { get; }
    /// <summary>The match's place in its query's matches.</summary>
    public int Index { get; }
    public Archetype Archetype { get; }
    /// <summary>Enabled-mask slots that must be on.</summary>
    public int[] OnSlots { get; }
    /// <summary>Enabled-mask slots that must be off.</summary>
    public int[] OffSlots { get; }
    /// <summary>Slots of which one must be on (unless <see cref="AnyAlways"/>).</summary>
    public int[] AnySlots { get; }
    public bool AnyAlways { get; }

    public bool NeedsFilter { get; }

    /// <summary>Where the query keeps this match among its filled, filtered matches; -1 while the archetype is empty.</summary>
    public int FilledIndex = -1;
}
