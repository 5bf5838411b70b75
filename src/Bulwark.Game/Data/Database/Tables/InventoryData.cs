/*
 * Carries the slot-capacity settings of one inventory; the loader writes the private fields, and
 * callers only read them through getters.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The capacity rule of one inventory.</summary>
public sealed class InventoryData : DataRecord
{
    private int _id;
    private InventoryType _type;
    /// <summary>
    /// Starts as a blank item, so Cost is not null before the loader writes it.
    /// </summary>
    private ItemData _cost = new();
    private int _origin;
    private int _costStep;
    private int _openedSlot;

    public int Id => _id;

    public InventoryType Type => _type;

    public ItemData Cost => _cost;

    public int Origin => _origin;

    public int CostStep => _costStep;

    public int OpenedSlot => _openedSlot;
}
