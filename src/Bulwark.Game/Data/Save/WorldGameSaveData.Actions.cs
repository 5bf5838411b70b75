using System.Diagnostics;
using System.Runtime.CompilerServices;
using Bulwark.Data.Database;

namespace Bulwark.Data.Save;

public sealed partial class WorldGameSaveData
{
    private static int s_actionDepth;
    private static int s_actionGeneration;
    private static bool s_savePending;
    private static bool s_savePendingToFirestore;
    private static (string Member, string File, int Line) s_actionOpener;
    private static int s_ownChanges;

    /// <summary>The environment switch the test projects set to make <see cref="StrictActions"/> true in Release.</summary>
    public const string StrictActionsVariable = "BULWARK_STRICT_SAVE_ACTIONS";

    /// <summary>
    /// When true, a record changed outside an action, or an action left open at the end of its frame, throws at once
    /// and names the caller; when false the open action is closed at the frame's end and logged. True in Debug builds
    /// and wherever <see cref="StrictActionsVariable"/> is "1" (the test hosts).
    /// </summary>
    public static bool StrictActions { get; set; } = StrictByDefault();

    private static bool StrictByDefault()
    {
#if DEBUG
        return true;
#else
        return Environment.GetEnvironmentVariable(StrictActionsVariable) == "1";
#endif
    }

    /// <summary>True while a player action is changing records: the saves asked for meanwhile wait for its end.</summary>
    public static bool IsInAction => s_actionDepth > 0;

    /// <summary>
    /// Opens one player action: the spend, the grant, the counters and the claim marks it makes reach the disk
    /// together. Every save asked for inside it (<see cref="SaveData"/>, an operation's own save) is held, and
    /// the end of the outermost action makes one save of all of them. An action spans no await: one left open at
    /// the end of its frame is closed there and its saves are made (and, under <see cref="StrictActions"/>, it fails
    /// there, naming the member, file and line that opened it).
    /// </summary>
    public static SaveAction Action([CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (s_actionDepth == 0) s_actionOpener = (member, file, line);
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
        var depth = s_actionDepth;
        var opener = $"{s_actionOpener.Member} ({Path.GetFileName(s_actionOpener.File)}:{s_actionOpener.Line})";
        s_actionDepth = 0;
        s_actionGeneration++;
        MakePendingSave();
        if (StrictActions)
            throw new InvalidOperationException($"A save action opened by {opener} was left open at the end of its frame ({depth} deep): end it before the frame ends (an action spans no await).");
        LogHelper.ErrorFormatNoStackTrace("A save action opened by {Opener:l} was left open at the end of its frame ({Depth} deep); it is closed and its saves are made", opener, depth);
    }

    /// <summary>A record is being changed: outside an action, under <see cref="StrictActions"/>, that is the caller's fault.</summary>
    internal static void OnRecordChanged(string key)
    {
        if (!StrictActions || !IsReady || IsInAction || s_ownChanges > 0) return;
        throw new InvalidOperationException($"Save record {key} was changed outside a save action by {CallerOutsideTheSave()}: open WorldGameSaveData.Action() around the change, so that it is saved with the rest of its action.");
    }

    /// <summary>The save's own changes (the first save's full write, the debug reset's new player) are no caller's.</summary>
    private static OwnChangeScope OwnChanges()
    {
        s_ownChanges++;
        return default;
    }

    private readonly struct OwnChangeScope : IDisposable
    {
        public void Dispose() => s_ownChanges--;
    }

    // The first method on the stack outside the save and the runtime, by the name it has in the source (a lambda
    // or an async method is named by the method it is written in).
    private static string CallerOutsideTheSave()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            if (frame.GetMethod() is not { DeclaringType: { Namespace: { } ns } type } method) continue;
            if (ns.StartsWith("Bulwark.Data.Save", StringComparison.Ordinal) || ns.StartsWith("System", StringComparison.Ordinal)) continue;
            var name = SourceName(method.Name);
            for (; type.DeclaringType != null && type.Name.StartsWith('<'); type = type.DeclaringType)
                if (type.Name.Length > 2 && type.Name[1] != '>') name = SourceName(type.Name);
            return $"{type.FullName}.{name}";
        }
        return "an unknown caller";
    }

    // "<Claim>b__3_0" and "<Claim>d__7" are written in Claim.
    private static string SourceName(string name) => name.StartsWith('<') && name.IndexOf('>') is > 1 and var end ? name[1..end] : name;

    private static void ResetActions()
    {
        s_actionDepth = 0;
        s_actionOpener = default;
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
