namespace Bulwark.Data.Save;

/// <summary>Why the save's start-up stopped before the player was ready; the start-up view shows it.</summary>
public enum SaveStartFailure
{
    /// <summary>Nothing stopped it (it is running or finished).</summary>
    None,

    /// <summary>The storage secret in the settings is not the Base64 text of a 32-byte key.</summary>
    InvalidKey,

    /// <summary>There are save files and none of them decrypts under the key: it is not the key they were written with.</summary>
    KeyMismatch,

    /// <summary>The save folder cannot be made or used (a file in its place, no permission).</summary>
    FolderUnusable,

    /// <summary>Anything else; the log has it.</summary>
    Unexpected,
}
