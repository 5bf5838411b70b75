using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Events.Quests;

/// <summary>How a quest sheet lays out its list and its milestone bar.</summary>
public static class QuestOrder
{
    /// <summary>Claimable first, then in progress, then claimed; the table order inside each group (a stable sort).</summary>
    public static IReadOnlyList<QuestData> Sort(IReadOnlyList<QuestData> rows, PlayerQuestListOperation list) =>
        rows.OrderByDescending(row => (list.CanClaimQuestId(row.Id) ? 2 : 0) + (list.IsClaimedQuestId(row.Id) ? -2 : 1)).ToList();

    /// <summary>
    /// The bar's pieces, each as a number of quests: every milestone takes the step from the one before, and a filler
    /// closes the bar at the number of quests when the last milestone falls short of it.
    /// </summary>
    public static IReadOnlyList<(QuestProgressData? Row, float Width)> Milestones(IReadOnlyList<QuestProgressData> milestones, int questCount)
    {
        var pieces = new List<(QuestProgressData?, float)>(milestones.Count + 1);
        var previous = 0;
        foreach (var row in milestones)
        {
            pieces.Add((row, row.Count - previous));
            previous = row.Count;
        }
        var remaining = questCount - previous;
        if (remaining > 0) pieces.Add((null, remaining));
        return pieces;
    }

    /// <summary>The share of the list claimed; an empty list shows an empty bar rather than no number.</summary>
    public static float Progress(int claimed, int questCount) => questCount <= 0 ? 0f : (float)claimed / questCount;
}
