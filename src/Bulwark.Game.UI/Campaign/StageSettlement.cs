using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;
using Serilog;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The settlement rules that every stage result shares (the campaign victory and sweep, and the demon hunt and URF
/// results after it): the team's gold and drop bonuses, the weighted drop count and pieces, the levels reached
/// from total experience and the text of a payment's analytics source. The draws come from the given generator.
/// </summary>
public sealed class StageSettlement
{
    private readonly Random _random;
    private readonly ILogger _log;

    public StageSettlement(Random random, ILogger log)
    {
        _random = random;
        _log = log;
    }

    /// <summary>The sum of one stat over the heroes of the team; a team slot without a hero record counts nothing.</summary>
    public static float TeamStat(PlayerHeroOperation heroes, StatType stat)
    {
        var sum = 0f;
        foreach (var uid in heroes.GetSelectedHeroes().Values)
            if (heroes.GetHero(uid) is { IsValid: true } hero) sum += heroes.GetStat(hero, stat);
        return sum;
    }

    /// <summary>A gold amount raised by the team's bonus, in single precision and truncated: 100 at 0.25 is 125.</summary>
    public static int WithGoldBonus(int amount, float bonus) => (int)(amount * (1f + bonus));

    /// <summary>The reward lines with every Money/Gold line raised by the bonus; the other lines as they are.</summary>
    public static List<ItemData> WithGoldBonus(IReadOnlyList<ItemData> rewards, float bonus)
    {
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        var lines = new List<ItemData>(rewards.Count);
        foreach (var line in rewards)
            lines.Add(line.ResourceId == gold ? new ItemData(gold, WithGoldBonus(line.Amount, bonus), 0) : line);
        return lines;
    }

    /// <summary>
    /// How many pieces drop: a draw over the running sums of the rates, the first row's share cut by the team's drop
    /// bonus (the cut part falls to the next row); no row taken, or a row of 0 pieces, gives the first row's number.
    /// An empty list or a zero total drops nothing.
    /// </summary>
    public int DropCount(IReadOnlyList<ItemNumberRate> rates, float itemBonus)
    {
        if (rates.Count == 0 || rates[^1].ComputedRate <= 0) return 0;
        var r = _random.Next(rates[^1].ComputedRate);
        for (var i = 0; i < rates.Count; i++)
        {
            var limit = i == 0 ? (1f - itemBonus) * rates[0].ComputedRate : rates[i].ComputedRate;
            if (r < limit) return rates[i].Number != 0 ? rates[i].Number : rates[0].Number;
        }
        return rates[0].Number;
    }

    /// <summary>The equipment id of one piece, by the items' running rates; 0 when none matches.</summary>
    public ushort DrawEquipmentId(IReadOnlyList<ResourcePackItemData> items)
    {
        if (items.Count == 0 || items[^1].ComputedItemRate <= 0) return 0;
        var r = _random.Next(items[^1].ComputedItemRate);
        foreach (var item in items)
            if (r < item.ComputedItemRate)
                return ushort.TryParse(item.Item.ItemType, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : (ushort)0;
        return 0;
    }

    /// <summary>The star of one piece, from the star table alone; 0 when none matches.</summary>
    public int DrawStar(IReadOnlyList<CampaignConfigData> stars) => DrawStar(stars, static row => row.EquipmentStar);

    /// <summary>The star of one piece from any star table with running sums (the campaign's, the demon hunt's); 0 when none matches.</summary>
    public int DrawStar<T>(IReadOnlyList<T> stars, Func<T, int> star) where T : IWeightedEntry
    {
        if (stars.Count == 0 || stars[^1].RunningSum <= 0) return 0;
        var s = _random.Next(stars[^1].RunningSum);
        foreach (var row in stars)
            if (s < row.RunningSum) return star(row);
        return 0;
    }

    /// <summary>
    /// Draws and grants the drops. Without items or star rows nothing drops (logged, so that a result is never half
    /// applied by a throw). A piece the inventory cannot take is left out, without a word.
    /// </summary>
    public List<PlayerEquipmentRef> DrawDrops(IReadOnlyList<ItemNumberRate> rates, IReadOnlyList<ResourcePackItemData> items,
        IReadOnlyList<CampaignConfigData> stars, float itemBonus, PlayerEquipmentOperation equipment) =>
        DrawDrops(rates, items, stars, static row => row.EquipmentStar, itemBonus, equipment);

    /// <inheritdoc cref="DrawDrops(IReadOnlyList{ItemNumberRate}, IReadOnlyList{ResourcePackItemData}, IReadOnlyList{CampaignConfigData}, float, PlayerEquipmentOperation)"/>
    public List<PlayerEquipmentRef> DrawDrops<T>(IReadOnlyList<ItemNumberRate> rates, IReadOnlyList<ResourcePackItemData> items,
        IReadOnlyList<T> stars, Func<T, int> star, float itemBonus, PlayerEquipmentOperation equipment) where T : IWeightedEntry
    {
        var pieces = new List<PlayerEquipmentRef>();
        var count = DropCount(rates, itemBonus);
        if (count <= 0) return pieces;
        if (items.Count == 0 || stars.Count == 0)
        {
            _log.Warning("Found no row of {Missing:l} to draw {Count} drops from", items.Count == 0 ? "items" : "equipment stars", count);
            return pieces;
        }
        for (var i = 0; i < count; i++)
        {
            var (_, piece) = equipment.AddEquipment(DrawEquipmentId(items), DrawStar(stars, star), 0, 0, false);
            if (piece.IsValid) pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>The level of a total experience: the first row whose total is above it; past the last row the highest level.</summary>
    public static int LevelOf(int totalExp, IReadOnlyList<HeroRequireExpData> rows) => HeroRequiredExpDataTableAsset.LevelOf(totalExp, rows);

    /// <summary>Experience for every hero of the team, then its level from its total, under its star's cap.</summary>
    public static void AddExpAndLevels(PlayerHeroOperation heroes, int exp, HeroRequiredExpDataTableAsset required, HeroLevelCapDataTableAsset caps)
    {
        var team = heroes.GetSelectedHeroes().Values.ToList();
        foreach (var uid in team) heroes.AddExpTo(uid, exp);
        foreach (var uid in team)
        {
            if (heroes.GetHero(uid) is not { IsValid: true } hero) continue;
            heroes.SetLevelTo(uid, LevelOf(hero.TotalExp, required.Rows), caps.GetLimitLevel(hero.Star));
        }
    }

    /// <summary>The "source" of a stage payment: "View->(world name-stage number)".</summary>
    public static string SpendSource(string view, string worldName, int stageNumber) =>
        string.Format(CultureInfo.InvariantCulture, "{0}->({1}-{2})", view, worldName, stageNumber);
}
