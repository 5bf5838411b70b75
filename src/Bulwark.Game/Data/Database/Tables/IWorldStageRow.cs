using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>A stage row whose packed id is laid out as worlds of numbered stages per difficulty.</summary>
public interface IWorldStageRow<TId> where TId : struct, IWorldStageId<TId>
{
    int Id { get; }

    TId StageId { get; }

    /// <summary>The stamina a battle costs, and the skip tickets a sweep costs.</summary>
    int Stamina { get; }

    int Exp { get; }

    IReadOnlyList<ItemData> Rewards { get; }

    /// <summary>The equipment a win may drop, with running weights.</summary>
    IReadOnlyList<ResourcePackItemData> Items { get; }

    IReadOnlyList<ItemNumberRate> ItemNumberRates { get; }
}
