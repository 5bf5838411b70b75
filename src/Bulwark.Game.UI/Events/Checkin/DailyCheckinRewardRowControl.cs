/*
 * Turns the table rows it is given into day cells, choosing each cell's view and board number from
 * the day number alone.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Events.Checkin;

/// <summary>
/// A row of check-in days ("ui-control-daily-checkin-reward-row"): one day cell per row of its argument, a week's
/// seventh day on its own board.
/// </summary>
public sealed partial class DailyCheckinRewardRowControl : View
{
    public DailyCheckinRewardViewModel ViewModel { get; } = new();

    public ControlContainer Cells { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var rows = args.Required<IReadOnlyList<DailyCheckinData>>(nameof(DailyCheckinRewardRowControl));
        // The container is kept when Initialize runs again and is emptied next, so cells of an
        // earlier call do not pile up.
        Cells ??= new ControlContainer("Cells", Context);
        await Cells.RemoveAll();
        foreach (var row in rows)
        {
            // Days count from 1, so one is taken off before dividing: day 7 gives 6 / 7 + 1 = week
            // 1, day 8 gives week 2.
            var week = (row.Id.Day - 1) / DailyCheckinDataTableAsset.DAYS_PER_WEEK + 1;
            var last = row.Id.Day % DailyCheckinDataTableAsset.DAYS_PER_WEEK == 0;
            await Cells.Show(new ViewOptions(last ? UIPrefabKey.CONTROL_DAILY_CHECKIN_LAST_REWARD : UIPrefabKey.CONTROL_DAILY_CHECKIN_REWARD, false, true),
                new object[] { new DailyCheckinRewardItemControlData(row, last ? week : 0) });
        }
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Cells?.Cleanup(args) ?? Task.CompletedTask;
}
