namespace Bulwark.Engine.Entities;

/// <summary>An archetype a query selects, with the enabled-bit tests its entities must pass.</summary>
internal sealed class QueryMatch
{
    public required Archetype Archetype { get; init; }
    /// <summary>Enabled-mask slots that must be on.</summary>
    public required int[] OnSlots { get; init; }
    /// <summary>Enabled-mask slots that must be off.</summary>
    public required int[] OffSlots { get; init; }
    /// <summary>Slots of which one must be on (unless <see cref="AnyAlways"/>).</summary>
    public required int[] AnySlots { get; init; }
    public required bool AnyAlways { get; init; }

    public bool NeedsFilter => OnSlots.Length > 0 || OffSlots.Length > 0 || (AnySlots.Length > 0 && !AnyAlways);
}
