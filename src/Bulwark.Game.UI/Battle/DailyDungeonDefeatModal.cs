using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Battle;

/// <summary>The daily dungeon defeat view's argument ("ui-modal-daily-dungeon-defeat").</summary>
public static class DailyDungeonDefeatModal
{
    public sealed record Data(DailyDungeonStageId StageId);
}
