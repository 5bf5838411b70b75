using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// The dungeons hub ("ui-modal-dungeons"): the daily dungeon entry, locked until its opening stage is cleared in the
/// progress of the mode in use (the URF mode's while its switch is on, the campaign's otherwise).
/// </summary>
public sealed partial class DungeonsModal : Modal
{
    private DateTime _startTime;

    [ObservableProperty] private bool _dailyDungeonEnabled;
    [ObservableProperty] private string _dailyDungeonInfoUnlock = "";

    public DailyDungeonDisplayControl DailyDungeonControl { get; } = new();

    /// <summary>True once the daily entry is subscribed; a hub closed during the time-server wait never subscribes it.</summary>
    public bool EntryInitialized { get; private set; }

    /// <summary>The hub's set-up: the time server asked, then the daily entry.</summary>
    public Task EntrySetup { get; private set; } = Task.CompletedTask;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _startTime = WorldTimer.Now;
        DailyDungeonControl.Context = Context;
        CheckUnlock();
        EntrySetup = InitializeEntry();
        return EntrySetup;
    }

    private async Task InitializeEntry()
    {
        try
        {
            await TimeServerManager.ConnectionToTimeServer();
            // A hub closed during the wait subscribes nothing.
            if (Lifetime.IsCancellationRequested) return;
            await DailyDungeonControl.Initialize(ReadOnlyMemory<object>.Empty);
            EntryInitialized = true;
        }
        catch (Exception e) { Context.Log.Error(e, "The daily dungeon entry of the hub could not be set up"); }
    }

    /// <summary>Once per opening: the daily dungeon is open when its pass stage is cleared in the mode in use.</summary>
    public void CheckUnlock()
    {
        var urf = WorldGameSaveData.IsUrfModeEnabled();
        DailyDungeonEnabled = WorldGameSaveData.PlayerDailyDungeonOperation?.Opened(urf) ?? false;
        if (DailyDungeonEnabled) return;
        var pass = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var table) && table.Rows.Count > 0 ? table.Rows[0].PassStage : 0;
        DailyDungeonInfoUnlock = UnlockHint(pass);
    }

    /// <summary>The unlock hint of a pass stage: its stage number, then its world.</summary>
    public static string UnlockHint(int passStage) =>
        L10nKeys.DAILY_DUNGEON_INFO_UNLOCK.Localize(passStage % 1000 / 10, passStage / 1000);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        FirebaseManager.TrackingPopupScreenTime("campaign", "daily_dungeon", (WorldTimer.Now - _startTime).TotalSeconds);
        return DailyDungeonControl.Cleanup(args);
    }
}
