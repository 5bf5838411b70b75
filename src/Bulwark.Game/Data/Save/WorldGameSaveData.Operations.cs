namespace Bulwark.Data.Save;

public sealed partial class WorldGameSaveData
{
    /// <summary>
    /// Puts a record store in place and makes the operations for it, without the start-up (tests and tools);
    /// null takes them away. <paramref name="isReady"/> is what <see cref="IsReady"/> reports afterwards.
    /// </summary>
    internal static void UseRecords(SaveLoad? saveLoad, bool isReady)
    {
        // The expedition listens to stage passes; the one being replaced must stop.
        PlayerExpeditionOperation?.Dispose();
        s_saveLoad = saveLoad;
        s_isFirstTimeSave = false;
        IsReady = isReady;
        if (saveLoad != null) InitializePlayerDataOperations();
        else ClearPlayerDataOperations();
    }
}
