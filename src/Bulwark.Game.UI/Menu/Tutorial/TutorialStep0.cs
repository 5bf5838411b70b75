using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>Step 0: a two-page comic, then the first battle, stage 1011 (of the URF mode when its switch is on).</summary>
public sealed partial class TutorialStep0 : View
{
    /// <summary>The device preference that keeps the first-open attribution to once per install.</summary>
    public const string FirstOpenSentKey = "AF_FIRST_OPEN_SENT";

    private readonly ICampaignBattleOpener _battles;

    [ObservableProperty] private bool _firstComicActive = true;
    [ObservableProperty] private bool _secondComicActive;

    public TutorialStep0(ICampaignBattleOpener battles) => _battles = battles;

    public int StepId => 0;

    public int MiniStep { get; private set; }

    [RelayCommand]
    private void Next()
    {
        switch (MiniStep)
        {
            case 0:
                FirstComicActive = false;
                SecondComicActive = true;
                break;
            case 1:
                Publish(UIMessage.Activity.HideTutorial(false, StepId));
                var kind = WorldGameSaveData.IsUrfModeEnabled() ? StageKind.UltraRapidFire : StageKind.Campaign;
                _battles.Open(new StageId(kind, TutorialConstants.CAMPAIGN_ID_FIRST));
                break;
        }
        FirebaseManager.TrackingTutorial(StepId, MiniStep);
        MiniStep++;
        SendFirstOpenOnce();
    }

    // Install attribution counts an install once, not once per tap or start at this step.
    private static void SendFirstOpenOnce()
    {
        var preferences = Engine.EngineRuntime.Current?.Preferences;
        if (preferences is null || preferences.HasKey(FirstOpenSentKey)) return;
        preferences.SetInt(FirstOpenSentKey, 1);
        AppsFlyerManager.TrackFirstOpen(WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "");
    }
}
