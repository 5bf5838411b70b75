#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An item rolled by the expedition with its chance from 0 to 1.</summary>
public sealed class ExpeditionRewardItemData : DataRecord
{
    private ItemData _resource = new();
    private float _rate;

    public ItemData Resource => _resource;

    public float Rate => _rate;
}
