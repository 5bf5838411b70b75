using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of a record of world stages (the campaign's or the URF mode's), as the stage views use it.</summary>
public interface IWorldStageOperation<TId> where TId : struct, IWorldStageId<TId>
{
    /// <summary>Stores the stage last played without marking the record: it is saved with the record's next change.</summary>
    void SetCurrentStageId(TId stageId);

    TId GetCurrentStageId();

    /// <summary>Records a pass (also a repeated one), announces it and, when asked, counts the campaign quests.</summary>
    void AddToProgress(TId stageId, bool shouldCompleteWorld, bool countQuest);

    bool DidCompleteStage(TId stageId);

    bool IsOpenedWorld(int worldId, DifficultyType difficulty);

    /// <summary>A hard stage needs its normal stage, a later stage the one before it, a world's first stage the world before.</summary>
    bool CanPlayStage(TId stageId);

    /// <summary>True when nothing passed lies beyond the stage: no later world, and nothing greater in its own world.</summary>
    bool IsHighestPassedStage(TId stageId);

    TId GetHighestPassedStageId(int worldId, DifficultyType difficulty);

    /// <summary>The stage after the furthest one passed, or that one when the table has nothing after it.</summary>
    TId GetHighestCanPlayStageId(DifficultyType difficulty);
}
