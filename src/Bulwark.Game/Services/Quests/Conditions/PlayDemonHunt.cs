/*
 * Converts the configured stage to the current mode's id, looks it up in that mode's saved
 * progress and publishes one go-to: the challenge, or a refusal with the localized stage name.
 * When the table is missing or has no rows, nothing is published.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Navigation;

namespace Bulwark.Services.Quests.Conditions;

/// <summary>Opens the demon hunt once its opening stage is passed in the current mode; before that, names the stage.</summary>
public sealed class PlayDemonHunt : QuestCondition
{
    public override void Excute(ExecuteArgs args)
    {
        if (!WorldDatabase.TryGetDataTableAsset<DemonHuntConfigDataTableAsset>(out var table) || table.Rows.Count == 0) return;
        var passStage = table.GetConfigData().PassStage;
        bool completed;
        int world, stage;
        if (args.isUrfMode)
        {
            var id = UrfModeStageId.Convert(passStage);
            // Without a save operation the stage counts as not passed, so the player gets the
            // refusal.
            completed = WorldGameSaveData.PlayerUrfModeOperation?.DidCompleteStage(id) ?? false;
            (world, stage) = (id.WorldId, id.Id);
        }
        else
        {
            var id = CampaignStageId.Convert(passStage);
            // Campaign progress is asked only here, so passing the stage in one mode does not open
            // the hunt in the other.
            completed = WorldGameSaveData.PlayerCampaignOperation?.DidCompleteStage(id) ?? false;
            (world, stage) = (id.WorldId, id.Id);
        }
        if (completed)
        {
            StageFocus.GoTo(new GoToChallengeMessage(args.conditionData));
            return;
        }
        var name = StageLabel.World(world, stage);
        StageFocus.GoTo(new GoToRefusedMessage(WorldL10n.Localize("not_passed_required_stage", name)));
    }
}
