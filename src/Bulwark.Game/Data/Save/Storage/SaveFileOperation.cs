namespace Bulwark.Data.Save.Storage;

/// <summary>One file operation of a save commit or of the start's completion of one: what it does and to which file.</summary>
/// <param name="Destination">Where a <see cref="SaveFileStep.Move"/> puts the file; null for the other steps.</param>
internal readonly record struct SaveFileOperation(SaveFileStep Step, string Path, string? Destination = null);
