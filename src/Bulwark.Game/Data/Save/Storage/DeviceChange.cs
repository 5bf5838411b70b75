namespace Bulwark.Data.Save.Storage;

/// <summary>A record's change as a commit takes it: the file it goes to, and its encrypted text or why there is none.</summary>
internal readonly record struct DeviceChange(string WritePath, string? Text, string? Problem);
