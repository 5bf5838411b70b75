/*
 * Sets out how one resource's storage limit grows and holds its regeneration interval and value.
 * The limit fields are combined in ResourceRegenConfigDataTableAsset.GetLimit, which looks the row
 * up by ResourceId rather than by Id.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The regeneration and storage limit of one resource.</summary>
public sealed class ResourceRegenConfigData : DataRecord
{
    private int _id;
    private ResourceType _resourceType;
    private string _itemType = "";
    private int _limitValue;
    private int _limitStep;
    /// <summary>
    /// Upper bound on the grown limit; it also cuts LimitValue when that is larger.
    /// </summary>
    private int _limitCap;
    /// <summary>
    /// Hero levels per limit step; 0 turns growth off.
    /// </summary>
    private int _levelInterval;
    private int _regenInterval;
    private int _regenValue;

    public int Id => _id;

    public ResourceType ResourceType => _resourceType;

    public string ItemType => _itemType;

    public int LimitValue => _limitValue;

    public int LimitStep => _limitStep;

    public int LimitCap => _limitCap;

    public int LevelInterval => _levelInterval;

    public int RegenInterval => _regenInterval;

    public int RegenValue => _regenValue;

    public ResourceId ResourceId => new(_resourceType, _itemType);
}
