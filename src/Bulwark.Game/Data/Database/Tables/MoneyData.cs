/*
 * Stores a currency as a category plus a text type, together with an amount, and joins the first
 * two into a ResourceId on request.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>An amount of one currency.</summary>
public sealed class MoneyData : DataRecord
{
    private ResourceType _resourceType;
    private string _moneyType = "";
    private int _amount;

    public ResourceType ResourceType => _resourceType;

    public string MoneyType => _moneyType;

    public int Amount => _amount;

    /// <summary>
    /// Built anew on each read from the two fields.
    /// </summary>
    public ResourceId ResourceId => new(_resourceType, _moneyType);
}
