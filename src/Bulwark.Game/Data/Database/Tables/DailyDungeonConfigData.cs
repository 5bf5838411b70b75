/*
 * Carries one row of daily-dungeon settings as loader-filled fields behind get-only properties;
 * readers get it through Data on DailyDungeonConfigDataTableAsset, which returns the first row.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The daily-dungeon settings.</summary>
public sealed class DailyDungeonConfigData : DataRecord
{
    private int _id;
    private int _passStage;
    private int _limit;
    private int _bonusProfit;

    public int Id => _id;

    public int PassStage => _passStage;

    public int Limit => _limit;

    public int BonusProfit => _bonusProfit;
}
