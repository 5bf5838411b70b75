using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Records;
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Battle;

/// <summary>
/// The pause menu of a battle ("ui-modal-gameplay-settings"). While it is open the battle is paused. It switches
/// hp bars, damage numbers and cut-ins, shows the version, and continues, replays or leaves the battle.
/// </summary>
public sealed partial class GameplaySettingsModal : Modal
{
    /// <summary>The stage being played.</summary>
    public sealed record Data(StageId stageId);

    /// <summary>Below this tutorial step the home action needs the first two campaign stages cleared.</summary>
    public const int HomeTutorialStep = 6;

    private StageId _stageId;

    [ObservableProperty] private bool _displayHp;
    [ObservableProperty] private bool _displayDamage;
    [ObservableProperty] private bool _displayAnimation;
    [ObservableProperty] private string _version = "version";
    [ObservableProperty] private string[] _versionParams = [];
    [ObservableProperty] private bool _displayHomeButton;

    public StageId StageId => _stageId;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _stageId = GameplaySettingsModalArgs.From(args).Data.stageId;
        var settings = WorldGameSaveData.GameSettingsOperation;
        DisplayHp = settings?.DisplayHp ?? true;
        DisplayDamage = settings?.DisplayDamage ?? true;
        DisplayAnimation = settings?.DisplayArtWork ?? true;
        Version = "version";
        VersionParams = [WorldVersioning.ApplicationVersion];
        DisplayHomeButton = true;
        if ((WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0) <= HomeTutorialStep)
        {
            var campaign = WorldGameSaveData.PlayerCampaignOperation;
            DisplayHomeButton = campaign is not null && campaign.DidCompleteStage(CampaignStageId.Convert(1011)) && campaign.DidCompleteStage(CampaignStageId.Convert(1021));
        }
        Publish(default(GameSettingsScope), new PauseGameMessage(true));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Publish(default(GameSettingsScope), new PauseGameMessage(false));
        return Task.CompletedTask;
    }

    /// <summary>The version line: the localised "version" text with the version, or the version alone.</summary>
    public string VersionText
    {
        get
        {
            var text = Localize(Version, VersionParams);
            return text == Version ? "v" + string.Join(" ", VersionParams) : text;
        }
    }

    [RelayCommand]
    private void SetDisplayHp(bool value) => Switch(DisplaySettingType.Hp, value, s => s.SetDisplayHp(value));

    [RelayCommand]
    private void SetDisplayDamage(bool value) => Switch(DisplaySettingType.Damage, value, s => s.SetDisplayDamage(value));

    [RelayCommand]
    private void SetDisplayAnimation(bool value) => Switch(DisplaySettingType.Artwork, value, s => s.SetDisplayArtWork(value));

    private void Switch(DisplaySettingType type, bool value, Action<Bulwark.Data.Save.Operations.GameSettingsOperation> store)
    {
        Click();
        using (WorldGameSaveData.Action())
        {
            if (WorldGameSaveData.GameSettingsOperation is { } settings) store(settings);
            WorldGameSaveData.SaveData(false);
        }
        Publish(default(GameSettingsScope), new ChangeDisplaySettingMessage(new DisplaySettingData(type, value)));
    }

    [RelayCommand]
    private void Continue()
    {
        Click();
        Publish(new HideModalMessage(false));
    }

    [RelayCommand]
    private void Close()
    {
        Click();
        Publish(new HideModalMessage(false));
    }

    [RelayCommand]
    private void Replay()
    {
        Click();
        // The replay costs nothing, but a weekday dungeon's victory counts toward the day's limit: after the day's
        // last battle was won, a replay would play one more.
        if (_stageId.Kind == StageKind.DailyDungeon && StageReplayCost.DailyPlays() is var (played, limit) && played >= limit)
        {
            Publish(new ShowToastMessage(DailyDungeonDisplayControl.Format(L10nKeys.LIMIT.Localize(), limit, played), 1.5f));
            return;
        }
        // A weekday dungeon's victory grants its reward: a reward without room is refused before the battle.
        if (!DailyDungeonReward.HasRoomToPlay(Context, _stageId)) return;
        Publish(default(TrackingScope), new FirebaseTrackingWinMessage((int)BattleResults.Leave));
        Publish(default(PlayingStageScope), new PlayingStageEndMessage());
        Publish(default(PlayingStageScope), new PlayingStagePrepareMessage(_stageId));
        Publish(new HideAllModalMessage(false, 0));
    }

    [RelayCommand]
    private void GoHome()
    {
        Click();
        Publish(default(TrackingScope), new FirebaseTrackingWinMessage((int)BattleResults.Leave));
        Publish(default(PlayingStageScope), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Screen.Hide(false));
    }

    private void Click() => PlaySound(UISound.Click);
}
