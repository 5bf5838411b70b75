namespace Bulwark.Data.Save.Storage;

/// <summary>The kinds of file operation a save commit makes, each one step that a crash may fall after.</summary>
internal enum SaveFileStep
{
    /// <summary>A file is created (empty) or truncated.</summary>
    Create,

    /// <summary>The bytes of a file are written.</summary>
    Write,

    /// <summary>A written file is flushed to the disk.</summary>
    Flush,

    /// <summary>A file is moved over its place.</summary>
    Move,

    /// <summary>A file is removed.</summary>
    Delete,
}
