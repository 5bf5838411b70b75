#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The days of ad-free time the remove-ads package grants.</summary>
public sealed class SkipAdsData : DataRecord
{
    private int _id;
    private int _skipDays;

    public int Id => _id;

    public int SkipDays => _skipDays;
}
