using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The look-ups of a stage table laid out as worlds of numbered stages per difficulty (the campaign and URF mode).</summary>
public interface IWorldStageTable<TRow, TId>
    where TRow : class, IWorldStageRow<TId>
    where TId : struct, IWorldStageId<TId>
{
    int MinWorldId { get; }

    int MaxWorldId { get; }

    /// <summary>A new list of the stages of a world at a difficulty, by id ascending.</summary>
    List<TRow> GetStagesInWorld(int worldId, DifficultyType difficultyType);

    /// <summary>The first row in table order with this packed id.</summary>
    TRow? GetDataById(TId stageId);

    /// <summary>The stage after <paramref name="stageId"/> in its world and difficulty, else stage 1 of the next world.</summary>
    TRow? GetNextStage(TId stageId);
}
