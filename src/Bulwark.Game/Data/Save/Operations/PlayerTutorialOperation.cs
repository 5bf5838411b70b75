/*
 * Tracks tutorial progress in one save record, in two forms: a single guided step that is
 * overwritten, and a collection of soft tutorial steps that grows. Reads answer zero or false
 * while the record has no data, but writes throw, so the record must be loaded before progress is
 * stored.
 */
using Bulwark.Data.Save.Records;
using Bulwark.Data.Save.Storage;

namespace Bulwark.Data.Save.Operations;

/// <summary>The writer of the tutorial record: the guided step reached and the soft hints completed.</summary>
public sealed class PlayerTutorialOperation : PlayerDataOperation
{
    private readonly ISaveLoadOperation<PlayerTutorialData> _op;

    public PlayerTutorialOperation(ISaveLoadOperation<PlayerTutorialData> op) => _op = op;

    /// <summary>The live record.</summary>
    public PlayerTutorialData? Data => _op.Data;

    public int Step => _op.Data?.Step ?? 0;

    /// <summary>
    /// Stores any step as given, even a lower or equal one, and marks the record each time.
    /// </summary>
    public void SetStep(int step)
    {
        var data = _op.Data ?? throw new InvalidOperationException("The tutorial record has no data.");
        data.Step = step;
        _op.MarkDirty(true);
    }

    public bool IsCompleteSoftTutorial(int step) => _op.Data is { } data && data.SoftTutorial.Contains(step);

    public void CompleteSoftTutorial(int step)
    {
        var data = _op.Data ?? throw new InvalidOperationException("The tutorial record has no data.");
        // A repeated completion ends here, so it adds no second entry and asks for no save.
        if (data.SoftTutorial.Contains(step)) return;
        data.SoftTutorial.Add(step);
        _op.MarkDirty(true);
    }
}
