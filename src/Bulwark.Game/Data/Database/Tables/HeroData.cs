/*
 * Describes one hero: identity, element, star, ability ids, drawing order and stats. BaseStat and
 * Step are only the inputs of the stat formula; the hero table combines them to give the stats at
 * a level.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One hero.</summary>
public sealed class HeroData : DataRecord
{
    private int _id;
    private string _name = "";
    private ElementType _element;
    private int _star;
    private int[] _abilityIds = [];
    private HeroSortingOrderData _sortingOrder = new();
    /// <summary>
    /// The values at level 1 before any interval steps are added.
    /// </summary>
    private HeroStatData _baseStat = new();
    private HeroStatStepData _step = new();

    public int Id => _id;

    public string Name => _name;

    public ElementType Element => _element;

    public int Star => _star;

    public IReadOnlyList<int> AbilityIds => _abilityIds;

    public HeroSortingOrderData SortingOrder => _sortingOrder;

    public HeroStatData BaseStat => _baseStat;

    public HeroStatStepData Step => _step;
}
