using Bulwark.Data.Save.Records;

namespace Bulwark.Data.Save.Storage;

/// <summary>What an operation object needs of its record's store: the live record and the dirty mark.</summary>
public interface ISaveLoadOperation<out T> where T : PlayerData
{
    /// <summary>The live record; read it on every call, since a load can replace it.</summary>
    T? Data { get; }

    /// <summary>Marks the record changed (true) for both the device file and the cloud document.</summary>
    void MarkDirty(bool value);
}
