/*
 * Indexes abilities by id and returns an ability's entry for a level. Initialize maps each id to
 * its row position, and both look-ups go through that map, so they find nothing until it has run.
 */
using System.Diagnostics.CodeAnalysis;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The abilities; a repeated id fails the load.</summary>
public sealed class HeroAbilityDataTableAsset : DataTableBase<int, HeroAbilityData>
{
    public const string NAME = "HeroAbilityDataTableAsset";

    public override int GetId(HeroAbilityData row) => row.Id;

    public const int MAX_ABILITY_LEVEL = 10;

    private readonly Dictionary<int, int> _map = new();

    /// <summary>
    /// The map is not cleared here, so Deinitialize must come before a second Initialize; otherwise
    /// ids already present count as repeats and throw.
    /// </summary>
    public override void Initialize()
    {
        _map.EnsureCapacity(Rows.Count);
        for (var i = 0; i < Rows.Count; i++)
        {
            if (!_map.TryAdd(Rows[i].Id, i))
                throw new InvalidDataException($"{NAME} repeats ability id {Rows[i].Id}");
        }
    }

    public override void Deinitialize() => _map.Clear();

    public override bool TryGetRow(int id, [MaybeNullWhen(false)] out HeroAbilityData row) => _map.TryGetRow(Rows, id, out row);

    /// <summary>The entry at position <paramref name="level"/> (from 1) of the ability's levels; level 0 gives the first.</summary>
    public HeroAbilityLevelData GetAbilityLevelData(int id, int level)
    {
        if (!TryGetRow(id, out var row)) throw new KeyNotFoundException($"{NAME} has no ability {id}");
        // Picks by position, not by the entry's Level field: levels 0 and 1 read index 0, level 3
        // reads index 2, and a level past the last entry throws.
        return row.Levels[Math.Max(level, 1) - 1];
    }
}
