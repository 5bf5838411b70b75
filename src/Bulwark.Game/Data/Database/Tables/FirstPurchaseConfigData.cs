#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The main-hero level from which the first-purchase offer shows.</summary>
public sealed class FirstPurchaseConfigData : DataRecord
{
    private int _id;
    private int _requiredLevel;

    public int Id => _id;

    public int RequiredLevel => _requiredLevel;
}
