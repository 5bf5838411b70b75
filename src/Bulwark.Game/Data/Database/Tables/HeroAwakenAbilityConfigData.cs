/*
 * Pairs an id with the item cost of changing a hero's awakening; the configuration table hands out
 * its first row.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The price of choosing another awakening.</summary>
public sealed class HeroAwakenAbilityConfigData : DataRecord
{
    private int _id;
    private ItemData _changeAbilityCost = new();

    public int Id => _id;

    public ItemData ChangeAbilityCost => _changeAbilityCost;
}
