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
        TestedSlots = onSlots.Concat(offSlots).Concat(anyAlways ? [] : anySlots).Distinct().ToArray();
    }

    /// <summary>The enabled-bit slots the tests read.</summary>
    public int[] TestedSlots { get; }

    /// <summary>Whether the last walk of the archetype's rows found none selected, and the sum of the tested slots'
    /// change counts then: while the sum reads the same, none is selected still.</summary>
    public bool NoneSelected;
    public int NoneSelectedAt;

    public int TestedChanges()
    {
        var changes = Archetype.SlotChanges;
        var sum = 0;
        foreach (var s in TestedSlots) sum += changes[s];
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
