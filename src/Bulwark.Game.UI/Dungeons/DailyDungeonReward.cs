using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// A weekday dungeon stage's reward as its win or sweep grants it: doubled on the stage's own weekday. Every way into
/// a daily battle checks room for this amount first, since the victory grants it.
/// </summary>
public static class DailyDungeonReward
{
    public static DailyDungeonStageInfoData? Row(DailyDungeonStageId stage) =>
        WorldDatabase.TryGetDataTableAsset<DailyDungeonStageInfoDataTableAsset>(out var table) ? table.GetDataById(stage) : null;

    /// <summary>The row's reward at <paramref name="utc"/>, twice the amount on the stage's weekday.</summary>
    public static ItemData Of(DailyDungeonStageInfoData row, DateTime utc) =>
        DailyDungeonWeekday.IsBonusDay(row.StageId.DayInWeek, utc) ? new ItemData(row.Reward, row.Reward.Amount * 2) : row.Reward;

    /// <summary>
    /// True unless the stage is a weekday dungeon whose reward, as a win now grants it, has no room; the refusal is
    /// then shown.
    /// </summary>
    public static bool HasRoomToPlay(UIContext context, StageId stage) =>
        stage.Kind != StageKind.DailyDungeon || HasRoomToPlay(context, DailyDungeonStageId.Convert(stage.Id));

    /// <inheritdoc cref="HasRoomToPlay(UIContext, StageId)"/>
    public static bool HasRoomToPlay(UIContext context, DailyDungeonStageId stage) =>
        Row(stage) is not { } row || context.HasRoomFor(Of(row, WorldTimer.Now));

    /// <summary>
    /// Shows a reward in a container: money as the money line (with its bonus in green), any other kind as the item
    /// tile that names its amount.
    /// </summary>
    public static Task Show(ControlContainer container, ItemData reward, long bonus, bool playAnimation, bool loadAsync)
    {
        if (reward.ResourceType == ResourceType.Money)
            return container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_MONEY, playAnimation, loadAsync), new object[] { new MoneyRewardItemControl.Data(reward, bonus) });
        return container.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_2, playAnimation, loadAsync),
            new object[] { new ResourceItemControl.Data(bonus > 0 ? new ItemData(reward, reward.Amount + (int)bonus) : reward, 0) });
    }
}
