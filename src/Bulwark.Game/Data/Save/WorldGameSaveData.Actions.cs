using Bulwark.Data.Database;

namespace Bulwark.Data.Save;

public sealed partial class WorldGameSaveData
{
    private static int s_actionDepth;
    private static int s_actionGeneration;
    private static bool s_savePending;
    private static bool s_savePendingToFirestore;

    /// <summary>True while a player action is changing records: the saves asked for meanwhile wait for its end.</summary>
    public static bool IsInAction => s_actionDepth > 0;

    /// <summary>
    /// Opens one player action: the spend, the grant, the counters and the claim marks it makes reach the disk
    /// together. Every save asked for inside it (<see cref="SaveData"/>, an operation's own save) is held, and
    /// the end of the outermost action makes one save of all of them. An action spans no await: one left open at
    /// the end of its frame is closed there and its saves are made.
    /// </summary>
    public static SaveAction Action()
    {
        s_actionDepth++;
        return new SaveAction(s_actionGeneration);
    }

    /// <summary>
    /// An operation's own save: inside a player action it is made with the rest of the action when that ends;
    /// outside one it is made at once.
    /// </summary>
    public static void RequestSave(bool forceToFirestore = false)
    {
        // During the start-up the new-player set-up writes the records itself.
        if (!IsReady) return;
        SaveData(forceToFirestore);
    }

    /// <summary>Before and after each save that writes the dirty records (tests watch the commits here).</summary>
    internal static Action? BeforeCommit { get; set; }

    internal static Action? AfterCommit { get; set; }

    private static void EndAction(int generation)
    {
        if (generation != s_actionGeneration || s_actionDepth == 0) return;
        if (--s_actionDepth > 0) return;
        MakePendingSave();
    }

    private static void MakePendingSave()
    {
        if (!s_savePending) return;
        SaveData(s_savePendingToFirestore);
    }

    private static void ClearPendingSave()
    {
        s_savePending = false;
        s_savePendingToFirestore = false;
    }

    // An action that never ended (a flow that awaited inside one) would hold every later save.
    protected internal override void ManagedLateUpdate()
    {
        if (s_actionDepth == 0) return;
        LogHelper.ErrorFormatNoStackTrace("A save action was left open at the end of its frame ({Depth} deep); it is closed and its saves are made", s_actionDepth);
        s_actionDepth = 0;
        s_actionGeneration++;
        MakePendingSave();
    }

    private static void ResetActions()
    {
        s_actionDepth = 0;
        s_actionGeneration++;
        ClearPendingSave();
        BeforeCommit = null;
        AfterCommit = null;
    }

    /// <summary>One open player action; disposing it ends it (once).</summary>
    public sealed class SaveAction : IDisposable
    {
        private readonly int _generation;
        private bool _ended;

        internal SaveAction(int generation) => _generation = generation;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            EndAction(_generation);
        }
    }
}
