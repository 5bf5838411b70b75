using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>The result of a sweep ("ui-modal-campaign-battle-victory-main"), over the main menu.</summary>
public sealed partial class CampaignBattleVictoryMainModal : Modal
{
    public CampaignBattleVictoryMainModal(CampaignBattleVictoryControl control) => Control = control;

    public CampaignBattleVictoryControl Control { get; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        Control.Context = Context;
        await Control.Initialize(args);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Control.Cleanup(args);

    /// <summary>Tells the stage panel, then takes this result off the modal stack, which nothing else would.</summary>
    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new DeselectCampaignSkipMessage());
        RequestClose();
    }
}
