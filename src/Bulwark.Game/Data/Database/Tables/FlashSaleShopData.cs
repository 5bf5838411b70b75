#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One flash sale: a shop pack that runs for a while after a stage started it.</summary>
public sealed class FlashSaleShopData : ShopData
{
    private int _campaignStage;
    private long _duration;
    private long _profit;

    public int CampaignStage => _campaignStage;

    public long Duration => _duration;

    public long Profit => _profit;
}
