/*
 * Holds a banner's texts, its price as a single item amount, and a time value for the free draw.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One hero-gacha banner.</summary>
public sealed class ShopGachaData : DataRecord
{
    private int _id;
    private string _name = "";
    private string _description = "";
    /// <summary>
    /// One item rather than a list, and non-null from the start.
    /// </summary>
    private ItemData _price = new();
    private long _nextTimeFree;

    public int Id => _id;

    public string Name => _name;

    public string Description => _description;

    public ItemData Price => _price;

    public long NextTimeFree => _nextTimeFree;
}
