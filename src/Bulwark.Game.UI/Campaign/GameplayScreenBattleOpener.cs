using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Views;

namespace Bulwark.UI.Campaign;

/// <summary>
/// Opens a battle as every stage start does: the loading cover, then the battle screen ("ui-screen-gameplay") with
/// the stage and the skills left out of it (none for the campaign) as its arguments.
/// </summary>
public sealed class GameplayScreenBattleOpener : ICampaignBattleOpener
{
    private readonly MessageHub _hub;

    public GameplayScreenBattleOpener(MessageHub hub) => _hub = hub;

    public void Open(StageId stage)
    {
        var ui = _hub.Publisher.Scope(new UIScope());
        ui.Publish(UIMessage.Activity.ShowLoading(false));
        ui.Publish(UIMessage.Screen.ShowGameplay(false, false, Arguments(stage)));
    }

    /// <summary>The battle screen is closed and opened again on the stage.</summary>
    public void Prepare(StageId stage)
    {
        _hub.Publisher.Scope(new UIScope()).Publish(new HideScreenMessage(false));
        Open(stage);
    }

    /// <summary>The battle screen's argument list for a stage.</summary>
    public static object[] Arguments(StageId stage) => [stage, Array.Empty<int>()];
}
