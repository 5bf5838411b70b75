using Bulwark.Data.Database.Ids;

namespace Bulwark.UI.Dungeons;

/// <summary>The demon hunt defeat view's argument ("ui-modal-demon-hunt-defeat").</summary>
public sealed class DemonHuntDefeatModalData
{
    public DemonHuntDefeatModalData(DemonHuntStageId stageId) => this.stageId = stageId;

    public DemonHuntStageId stageId;
}
