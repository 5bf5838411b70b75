using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>A stage row whose packed id is laid out as worlds of numbered stages per difficulty.</summary>
internal interface IWorldStageRow<TId> where TId : struct, IWorldStageId<TId>
{
    int Id { get; }

    TId StageId { get; }
}
