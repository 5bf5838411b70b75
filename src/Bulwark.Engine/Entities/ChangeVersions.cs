namespace Bulwark.Engine.Entities;

/// <summary>The world's change clock: one tick at every system update and frame start. A column taken for writing is
/// stamped with the reading of the clock, so a system that remembers the reading of its last update can tell
/// whether anyone has written a column since.</summary>
internal sealed class ChangeClock
{
    public uint Version = 1;

    public void Advance()
    {
        // 0 stands for "never": a version asked with it sees every column as changed.
        if (++Version == 0) Version = 1;
    }
}

public static class ChangeVersionUtility
{
    /// <summary>Whether a column stamped <paramref name="changeVersion"/> was written after
    /// <paramref name="requiredVersion"/>; always true for 0. Compared as a difference, so the clock may wrap.</summary>
    public static bool DidChange(uint changeVersion, uint requiredVersion) =>
        requiredVersion == 0 || (int)(changeVersion - requiredVersion) > 0;
}
