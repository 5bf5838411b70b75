/*
 * Names a reward by category and text type, with an amount but no star, unlike ItemData. It can be
 * loaded from a table or built in code.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An amount of one reward.</summary>
public sealed class RewardData : DataRecord
{
    private ResourceType _resourceType;
    private string _rewardType = "";
    private int _amount;

    public ResourceType ResourceType => _resourceType;

    public string RewardType => _rewardType;

    public int Amount => _amount;

    /// <summary>
    /// Keeps creation without arguments possible beside the constructor that sets the fields.
    /// </summary>
    public RewardData() { }

    public RewardData(ResourceType resourceType, string rewardType, int amount)
    {
        _resourceType = resourceType;
        _rewardType = rewardType;
        _amount = amount;
    }

    /// <summary>
    /// Made from category and type on each read; the amount plays no part.
    /// </summary>
    public ResourceId ResourceId => new(_resourceType, _rewardType);
}
