using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;

namespace Bulwark.Data.Database.Tables;

/// <summary>The look-ups the campaign and URF-mode stage tables share over their rows.</summary>
internal static class WorldStageRows
{
    /// <summary>A new list of the stages of a world at a difficulty, by id ascending.</summary>
    public static List<TRow> InWorld<TRow, TId>(IReadOnlyList<TRow> rows, int worldId, DifficultyType difficultyType)
        where TRow : class, IWorldStageRow<TId>
        where TId : struct, IWorldStageId<TId>
    {
        var list = new List<TRow>();
        foreach (var row in rows)
            if (row.StageId.WorldId == worldId && row.StageId.Difficulty == difficultyType) list.Add(row);
        list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return list;
    }

    /// <summary>The first row in table order with this packed id.</summary>
    public static TRow? ById<TRow, TId>(IReadOnlyList<TRow> rows, TId stageId)
        where TRow : class, IWorldStageRow<TId>
        where TId : struct, IWorldStageId<TId>
    {
        foreach (var row in rows)
            if (row.StageId.Equals(stageId)) return row;
        return null;
    }

    /// <summary>The stage after <paramref name="stageId"/> in its world and difficulty, else stage 1 of the next world up to <paramref name="maxWorldId"/>.</summary>
    public static TRow? Next<TRow, TId>(IReadOnlyList<TRow> rows, TId stageId, int maxWorldId)
        where TRow : class, IWorldStageRow<TId>
        where TId : struct, IWorldStageId<TId>
    {
        var stages = InWorld<TRow, TId>(rows, stageId.WorldId, stageId.Difficulty);
        var index = stages.FindIndex(row => row.StageId.Equals(stageId));
        if (index >= 0 && index + 1 < stages.Count) return stages[index + 1];
        if (index < 0 && stages.Count > 0)
        {
            // An id missing from a non-empty list: offer the first stage after it, so a caller never skips a world.
            var next = stages.Find(row => row.StageId.CompareTo(stageId) > 0);
            if (next is not null) return next;
        }
        if (stageId.WorldId < maxWorldId)
            return ById(rows, TId.Create((byte)(stageId.WorldId + 1), 1, stageId.Difficulty));
        return null;
    }
}
