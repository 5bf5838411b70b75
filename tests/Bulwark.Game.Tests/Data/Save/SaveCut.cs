using Bulwark.Data.Save;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// Plays a kill of the game in the middle of a save: the store's saves make their first <see cref="Allowed"/> file
/// operations (creates, writes, flushes, moves and deletes, in order) and then no more, each later one refused with
/// <see cref="Killed"/>. After a cut the test drops the harness and starts again in the same folder, as the player
/// would. <see cref="Count"/> lets every operation through and only records them.
/// </summary>
internal sealed class SaveCut
{
    private bool _atCommitPoint;

    private SaveCut(int allowed) => Allowed = allowed;

    /// <summary>The file operations let through before the cut.</summary>
    public int Allowed { get; }

    /// <summary>The operations made, in order.</summary>
    public List<SaveFileOperation> Operations { get; } = [];

    /// <summary>An operation was refused: the game counts as killed from there on.</summary>
    public bool Fired { get; private set; }

    /// <summary>Cuts <paramref name="store"/>'s saves after their <paramref name="allowed"/>-th file operation.</summary>
    public static SaveCut After(WorldGameSaveData.SaveLoad store, int allowed)
    {
        var cut = new SaveCut(allowed);
        store.BeforeFileOperation = cut.Before;
        return cut;
    }

    /// <summary>
    /// Cuts <paramref name="store"/>'s next save right after its journal is in place: the commit is made, and no
    /// record file has been touched yet, so the next start has the whole journal to complete.
    /// </summary>
    public static SaveCut AtCommitPoint(WorldGameSaveData.SaveLoad store)
    {
        var cut = new SaveCut(int.MaxValue) { _atCommitPoint = true };
        store.BeforeFileOperation = cut.Before;
        return cut;
    }

    /// <summary>Records <paramref name="store"/>'s file operations without cutting any.</summary>
    public static SaveCut Count(WorldGameSaveData.SaveLoad store) => After(store, int.MaxValue);

    /// <summary>How many operations were made up to and including the journal's move into place (the commit point).</summary>
    public int CommitPoint => Operations.FindIndex(o => o.Step == SaveFileStep.Move && Path.GetFileName(o.Destination) == SaveJournal.FileName) + 1;

    private void Before(SaveFileOperation operation)
    {
        if (Fired || Operations.Count >= Allowed || (_atCommitPoint && CommitPoint > 0))
        {
            Fired = true;
            throw new Killed();
        }
        Operations.Add(operation);
    }

    /// <summary>The game was killed here; not an I/O error, so the save runs none of its own failure handling.</summary>
    public sealed class Killed : Exception
    {
        public Killed() : base("the game was killed in the middle of a save")
        {
        }
    }
}
