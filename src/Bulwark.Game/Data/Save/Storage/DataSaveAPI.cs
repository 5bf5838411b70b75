using Bulwark.Engine;
using Bulwark.Engine.Storage;

namespace Bulwark.Data.Save.Storage;

/// <summary>Where the save files live, and the header of a save export.</summary>
public static class DataSaveAPI
{
    public const string CLIPBOARD_HEADER = "<<valdren_player_data>>";

    public const string FolderName = "player";

    /// <summary>The extension of a record's file while it is being written, before it replaces the record's file.</summary>
    public const string TemporaryExtension = FileReplace.TemporaryExtension;

    /// <summary>The persistent data folder; by default the running engine's data root.</summary>
    public static string? PersistentDataPath { get; set; }

    /// <summary>The persistent data folder joined with "player".</summary>
    public static string GetSavePath() =>
        Path.Combine(PersistentDataPath ?? EngineRuntime.Current?.Paths.DataRoot ?? EnginePaths.DefaultDataRoot(), FolderName);

    public static string GetClipboardHeader() => CLIPBOARD_HEADER;

    /// <summary>Ordinal, case-sensitive, untrimmed.</summary>
    public static bool MatchClipboardHeader(string? text) => string.Equals(text, CLIPBOARD_HEADER, StringComparison.Ordinal);
}
