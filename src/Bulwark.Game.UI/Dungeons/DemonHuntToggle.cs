using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Dungeons;

/// <summary>
/// A boss button of the demon hunt tab: it refuses a tap, with a toast naming the stage, until the demon hunt's
/// opening stage is cleared in the progress of the mode in use (the URF mode's while its switch is on).
/// </summary>
public sealed class DemonHuntToggle
{
    private readonly MessageHub _hub;
    private readonly Action _onClick;
    private StageId _requiredPassStage;

    public DemonHuntToggle(MessageHub hub, Action onClick)
    {
        _hub = hub;
        _onClick = onClick;
    }

    public StageId RequiredPassStage => _requiredPassStage;

    /// <summary>Reads the opening stage once, in the mode in use now; a later switch of the mode is not seen.</summary>
    public void Initialize()
    {
        var pass = WorldDatabase.TryGetDataTableAsset<DemonHuntConfigDataTableAsset>(out var table) && table.Rows.Count > 0 ? table.Rows[0].PassStage : 0;
        _requiredPassStage = new StageId(WorldGameSaveData.IsUrfModeEnabled() ? StageKind.UltraRapidFire : StageKind.Campaign, pass);
    }

    public bool CheckPassedStage(bool displayMessage)
    {
        int world, number;
        bool cleared;
        if (_requiredPassStage.Kind == StageKind.UltraRapidFire)
        {
            var stage = UrfModeStageId.Convert(_requiredPassStage.Id);
            cleared = WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(stage) ?? false;
            (world, number) = (stage.WorldId, stage.Id);
        }
        else
        {
            var stage = CampaignStageId.Convert(_requiredPassStage.Id);
            cleared = _requiredPassStage.Id != 0 && (WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(stage) ?? false);
            (world, number) = (stage.WorldId, stage.Id);
        }
        if (cleared || !displayMessage) return cleared;
        var label = StageLabel.World(world, number);
        _hub.Publisher.Scope(new UIScope()).Publish(new ShowToastMessage(L10nKeys.NOT_PASSED_REQUIRED_STAGE.Localize(label), 1f));
        return false;
    }

    /// <summary>A tap: it runs the boss's command only once the stage is cleared, else one toast.</summary>
    public void Click()
    {
        if (CheckPassedStage(true)) _onClick();
    }
}
