/*
 * Shows the daily battle allowance on the hub and opens the dungeon modal. Initialize subscribes
 * to dungeon data updates, caches the config row and fills the text; each update message then runs
 * UpdateUI again until Cleanup drops the subscription.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Dungeons;

/// <summary>The hub's daily dungeon entry: the battles left today and the way into the weekday dungeons.</summary>
public sealed partial class DailyDungeonDisplayControl : View
{
    private DailyDungeonConfigData? _configData;
    private ISubscription? _subscription;

    [ObservableProperty] private string _limitText = "";

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _subscription = Context.Hub.Subscriber.Scope(default(PlayerDailyDungeonScope)).Subscribe<UpdatedDailyDungeonDataMessage>(_ => UpdateUI());
        // Read once per Initialize; later updates take only the played count afresh. A missing or
        // empty table leaves null, which UpdateUI treats as a limit of 0.
        _configData = WorldDatabase.TryGetDataTableAsset<DailyDungeonConfigDataTableAsset>(out var table) && table.Rows.Count > 0 ? table.Rows[0] : null;
        UpdateUI();
        return Task.CompletedTask;
    }

    /// <summary>"Limit: left/limit".</summary>
    public static string Format(string label, int limit, int played) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", label, limit - played, limit);

    public void UpdateUI()
    {
        // With a limit of 3 and 1 battle played the text ends in 2/3; without a save operation the
        // played count is taken as 0.
        var limit = _configData?.Limit ?? 0;
        LimitText = Format(L10nKeys.LIMIT.Localize(), limit, WorldGameSaveData.PlayerDailyDungeonOperation?.GetPlayedStageCount() ?? 0);
    }

    [RelayCommand]
    private void Play()
    {
        PlaySound(UISound.Start);
        Publish(UIMessage.Modal.ShowDailyDungeon(true, true));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }
}
