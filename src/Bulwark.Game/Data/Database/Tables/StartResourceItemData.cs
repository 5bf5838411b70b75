/*
 * Joins an item record with a flag for whether it starts equipped; the flag is false and the item
 * an empty instance until loaded.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One starting resource of a new player.</summary>
public sealed class StartResourceItemData : DataRecord
{
    private ItemData _resource = new();
    private bool _equipped;

    public ItemData Resource => _resource;

    public bool Equipped => _equipped;
}
