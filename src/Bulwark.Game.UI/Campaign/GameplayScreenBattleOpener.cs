using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// Opens a battle as every stage start does: the loading cover, then the battle screen ("ui-screen-gameplay") on
/// the stage with no skill left out; later battles of the open screen are prepared in it.
/// </summary>
public sealed class GameplayScreenBattleOpener : ICampaignBattleOpener
{
    private readonly MessageHub _hub;

    public GameplayScreenBattleOpener(MessageHub hub) => _hub = hub;

    public void Open(StageId stage)
    {
        var ui = _hub.Publisher.Scope(new UIScope());
        ui.Publish(UIMessage.Activity.ShowLoading(false));
        ui.Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(stage)));
    }

    /// <summary>The open battle screen prepares and starts the stage (a next stage, a replay, a try again).</summary>
    public void Prepare(StageId stage) => _hub.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStagePrepareMessage(stage));

}
