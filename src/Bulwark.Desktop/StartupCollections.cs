using System.Runtime;

namespace Bulwark.Desktop;

/// <summary>
/// Holds garbage collections off while the game starts. The start allocates some tens of megabytes that mostly stay
/// (tables, the entity world, the save), so a collection in its middle only copies them while the start waits. Past
/// <see cref="Budget"/> the runtime collects and ends the hold by itself; otherwise it ends when the start has.
/// </summary>
internal static class StartupCollections
{
    /// <summary>The bytes the start may allocate before collections come back.</summary>
    public const long Budget = 96L * 1024 * 1024;

    public static void Hold()
    {
        try { GC.TryStartNoGCRegion(Budget); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            // Already held, or the heap cannot lend that much: the start runs with collections as before.
        }
    }

    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException)
        {
            // The runtime ended it already (the budget was spent, or a collection was asked for).
        }
    }
}
