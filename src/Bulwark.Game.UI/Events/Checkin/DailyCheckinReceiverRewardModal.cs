using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Events.Checkin;

/// <summary>
/// The reward of one check-in day ("ui-modal-daily-checkin-receiver-reward"). No screen opens it: the claimed day's
/// cell shows its reward in the shared rewards pop-up. Opened all the same, it books the day itself only while that
/// day is the next of the current set and a claim is due, so it never books a day a second time.
/// </summary>
public sealed partial class DailyCheckinReceiverRewardModal : Modal
{

    public DailyCheckinData Row { get; private set; } = null!;

    public DailyCheckinRewardViewModel ViewModel { get; } = new();

    /// <summary>Holds the day's row control.</summary>
    public ControlContainer Day { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Row = args.Required<DailyCheckinData>(nameof(DailyCheckinReceiverRewardModal));
        Day ??= new ControlContainer("Day", Context);
        await Day.RemoveAll();
        await Day.Show(new ViewOptions(UIPrefabKey.CONTROL_DAILY_CHECKIN_REWARD_ROW, false, true), new object[] { new[] { Row } });
        // The day is the reward received here, not a past day of the calendar: its reward is not dimmed.
        foreach (var cell in Day.Controls.OfType<DailyCheckinRewardRowControl>().SelectMany(r => r.Cells.Controls).OfType<DailyCheckinRewardItemControl>())
            cell.Received = true;
    }

    // The reward, the day's stamp and the count are one commit: a grant saved before its mark would pay the day twice.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        if (IsUnclaimedDueDay() && WorldGameSaveData.PlayerDailyCheckinOperation is { } record && Context.HasRoomFor(Row.Reward))
        {
            using var action = WorldGameSaveData.Action();
            WorldGameSaveData.PlayerProfileOperation?.AddReward(Row.Reward);
            record.SetLastTimeCheckin(WorldTimer.Now);
            record.IncreaseClaimedCount();
            WorldGameSaveData.SaveData(false);
        }
        return base.WillEnter(args);
    }

    // The next day of the current set, on a game day with no claim yet.
    private bool IsUnclaimedDueDay() => WorldGameSaveData.PlayerDailyCheckinOperation is { } record
        && record.DataId == Row.Id.Data && record.ClaimedCount + 1 == Row.Id.Day && DailyCheckinModal.IsClaimDue(record);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Day?.Cleanup(args) ?? Task.CompletedTask;
}
