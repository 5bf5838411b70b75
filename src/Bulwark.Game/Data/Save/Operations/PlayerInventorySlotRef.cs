/*
 * Holds a reference to a slot record, not a copy, so reads follow later purchases.
 */
using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Operations;

/// <summary>A read-only view of one inventory kind's slots.</summary>
public readonly struct PlayerInventorySlotRef
{
    private readonly PlayerInventorySlotData? _data;

    internal PlayerInventorySlotRef(PlayerInventorySlotData? data) => _data = data;

    /// <summary>
    /// True even for a kind without an entry, as GetSlotData wraps a fresh record; false for a
    /// default view, whose getters throw.
    /// </summary>
    public bool IsValid => _data != null;

    public int CurrentSlot => _data!.CurrentSlot;

    public int CurrentStep => _data!.CurrentStep;
}
