/*
 * Builds the process-wide state that record tests run against and takes it down again. StartAsync
 * loads the given tables into WorldDatabase, stops WorldTimer at Start, then creates fresh records
 * and hands them to WorldGameSaveData. The statics hold one set at a time, so a test disposes its
 * fixture before another starts. Dispose puts back the Firebase service it found and sets the rest
 * to fixed defaults, not to earlier values.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation.Timers;

namespace Bulwark.Game.UI.Tests.Framework.Notifications;

/// <summary>
/// New-player records in a temp folder with their operations, a database of the tables a test gives and a clock
/// standing at <see cref="Start"/>; no cloud. Tests using it join <see cref="RecordsCollection"/>.
/// </summary>
internal sealed class RecordsFixture : IDisposable
{
    private const string Secret = "AAUIAtANDqtOTPzRFC1OWrPPAwXKESOQNOeeKrhjHt1=";

    public static readonly DateTime Start = new(2026, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    private readonly IFirebaseService? _firebase;

    private RecordsFixture(string folder, WorldGameSaveData.SaveLoad records, IFirebaseService? firebase)
    {
        Folder = folder;
        Records = records;
        _firebase = firebase;
    }

    public string Folder { get; }

    public WorldGameSaveData.SaveLoad Records { get; }

    public static async Task<RecordsFixture> StartAsync(params DataTableAsset[] tables)
    {
        WorldDatabase.Reset();
        // Loading comes before the clock and records are touched, so a failed load throws with
        // those still as they were.
        if (!await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(tables)), CancellationToken.None))
            throw new InvalidOperationException("The test database did not load", WorldDatabase.LoadError);
        WorldTimer.DeviceClock = new TestClock(Start);
        WorldTimer.SetServerTimeDelta(0);
        // A day of 24 × 60 × 60 = 86,400 seconds.
        WorldTimer.SetDayInSeconds(86_400);
        // The fresh GUID keeps a folder left by an earlier run from being read as this one's
        // records.
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-dots-" + Guid.NewGuid().ToString("N"));
        var records = new WorldGameSaveData.SaveLoad(Secret, folder, () => null);
        records.Initialize();
        records.NewData();
        // Reads Firebase before the next line clears it; in the other order Dispose would restore
        // null.
        var fixture = new RecordsFixture(folder, records, WorldGameSaveData.Firebase);
        WorldGameSaveData.Firebase = null;
        WorldGameSaveData.UseRecords(records, false);
        return fixture;
    }

    public static T Table<T>(string json) where T : DataTableAsset => DatabaseJson.ReadTable<T>(json);

    public void Dispose()
    {
        // Detached first, so the statics no longer point at the records when they are disposed.
        WorldGameSaveData.UseRecords(null, false);
        WorldGameSaveData.Firebase = _firebase;
        Records.Dispose();
        WorldDatabase.Reset();
        WorldTimer.DeviceClock = TimeProvider.System;
        WorldTimer.SetServerTimeDelta(0);
        WorldTimer.SetDayInSeconds(86_400);
        // A folder that is still in use stays behind rather than failing the test.
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
