using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Dungeons;

/// <summary>Which stages of a boss are playable: in table order, every stage up to and including the first one not passed.</summary>
public static class DemonHuntLadder
{
    /// <summary>The boss's playable stages; only its first stage while it has no passed set.</summary>
    public static List<DemonHuntStageId> Playable(IReadOnlyList<DemonHuntStageId> stages, IReadOnlySet<DemonHuntStageId>? passed)
    {
        var list = new List<DemonHuntStageId>();
        if (stages.Count == 0) return list;
        if (passed is null)
        {
            list.Add(stages[0]);
            return list;
        }
        foreach (var stage in stages)
        {
            list.Add(stage);
            if (!passed.Contains(stage)) break;
        }
        return list;
    }

    /// <summary>
    /// The stage to show: the saved selection while the table still has its row, else the last playable stage (a
    /// saved stage the table lost would leave the panel with no costs to show).
    /// </summary>
    public static DemonHuntStageId? Shown(IReadOnlyList<DemonHuntStageId> playable, DemonHuntStageId? selected, Func<DemonHuntStageId, bool> hasRow)
    {
        if (selected is { } saved && hasRow(saved)) return saved;
        return playable.Count > 0 ? playable[^1] : (DemonHuntStageId?)null;
    }
}
