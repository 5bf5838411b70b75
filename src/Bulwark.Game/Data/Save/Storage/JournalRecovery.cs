namespace Bulwark.Data.Save.Storage;

/// <summary>What the start found of a save commit that an earlier run did not finish.</summary>
public enum JournalRecovery
{
    /// <summary>There was no journal: the last commit finished.</summary>
    None,

    /// <summary>A whole journal was there: its records were written to their files and it was removed.</summary>
    Completed,

    /// <summary>A torn or unreadable journal was there: the commit never happened, so it was removed and the files kept.</summary>
    Dropped,

    /// <summary>A journal is there that could not be completed now (written under another key, or a file in the way); it is left as it is.</summary>
    Kept,
}
