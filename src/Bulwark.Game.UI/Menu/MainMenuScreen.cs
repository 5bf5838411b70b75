using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Bulwark.Services.Navigation;
using Bulwark.Services.Networking;
using Bulwark.Services.Review;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Sheets;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>
/// The home screen ("ui-screen-main-menu"): five tab sheets switched by the bottom tabs, opening on the campaign;
/// it owns the countdowns, the jumps to a tab, the back key on the home screen, the menu music and the header.
/// It stays at the bottom of the screen stack; the battle screen is pushed over it.
/// </summary>
public sealed partial class MainMenuScreen : SheetContainerScreen
{
    public const int MAINMENU_DEMON_HUNT_SHEET_INDEX = 0;
    public const int MAINMENU_SKILL_SHEET_INDEX = 1;
    public const int MAINMENU_CAMPAIGN_SHEET_INDEX = 2;
    public const int MAINMENU_HERO_SHEET_INDEX = 3;
    public const int MAINMENU_SHOP_SHEET_INDEX = 4;

    /// <summary>The tab names, in index order, as the analytics events carry them.</summary>
    public static readonly IReadOnlyList<string> TabNames = ["demon-hunt", "skill", "campaign", "hero", "shop"];

    private static readonly IReadOnlyDictionary<int, (string Key, object? Arg)> Sheets = new Dictionary<int, (string, object?)>
    {
        [MAINMENU_DEMON_HUNT_SHEET_INDEX] = (UIPrefabKey.SHEET_DEMON_HUNT, null),
        [MAINMENU_SKILL_SHEET_INDEX] = (UIPrefabKey.SHEET_SKILL, null),
        [MAINMENU_CAMPAIGN_SHEET_INDEX] = (UIPrefabKey.SHEET_CAMPAIGN, null),
        [MAINMENU_HERO_SHEET_INDEX] = (UIPrefabKey.SHEET_HERO, null),
        [MAINMENU_SHOP_SHEET_INDEX] = (UIPrefabKey.SHEET_SHOP, null),
    };

    private readonly ToggleGroup _tabGroup = new();
    private readonly MainMenuTabToggle[] _tabToggles;
    private readonly List<ISubscription> _subscriptions = new();
    private RegenResourceTimers? _timers;
    private Shop.ShopTimers? _shopTimers;
    private Events.EventTimers? _eventTimers;
    private IDisposable? _dungeonTimer;
    private int _currentSheetIndex;

    [ObservableProperty]
    private int _mainHeroLevel;

    [ObservableProperty]
    private bool _canPlayDemonHunt;

    /// <summary>The regenerating money the header counts down: the hunt's own stamina on the hunt tab.</summary>
    [ObservableProperty]
    private Data.Database.Enums.MoneyType _shownStamina = Data.Database.Enums.MoneyType.Stamina;

    private readonly IconDisplayHeaderControl[] _headerIcons;

    /// <summary>The kinds of red dot each tab button stands for, by tab index.</summary>
    private static readonly IReadOnlyDictionary<int, Framework.Notifications.NotificationType[]> TabDotKinds = new Dictionary<int, Framework.Notifications.NotificationType[]>
    {
        [MAINMENU_SKILL_SHEET_INDEX] =
        [
            Framework.Notifications.NotificationType.CanUpgradeSkillElementary, Framework.Notifications.NotificationType.CanUpgradeSkillNonElementary,
            Framework.Notifications.NotificationType.CanUpgradeSkillLegendary,
        ],
        [MAINMENU_HERO_SHEET_INDEX] = [Framework.Notifications.NotificationType.HasHeroNoti],
        [MAINMENU_SHOP_SHEET_INDEX] = [Framework.Notifications.NotificationType.CanWatchShopAds, Framework.Notifications.NotificationType.CanGachaFree],
    };

    private readonly Framework.Notifications.NotificationIcon?[] _tabDots;

    private readonly Action _quit;
    private readonly Tutorial.TutorialTargets _targets;
    private readonly Myra.Graphics2D.UI.Widget?[] _tabWidgets;

    /// <param name="quit">Ends the application (the window host's exit).</param>
    /// <param name="targets">Where the tab toggles register as the tutorial's target.</param>
    public MainMenuScreen(Action quit, Tutorial.TutorialTargets targets)
    {
        _quit = quit;
        _targets = targets;
        _tabWidgets = new Myra.Graphics2D.UI.Widget?[Sheets.Count];
        _tabToggles = new MainMenuTabToggle[Sheets.Count];
        _headerIcons = Enum.GetValues<MainMenuHeaderIconType>().Select(t => new IconDisplayHeaderControl(t)).ToArray();
        _tabDots = new Framework.Notifications.NotificationIcon?[Sheets.Count];
        for (var i = 0; i < _tabToggles.Length; i++) _tabToggles[i] = new MainMenuTabToggle(new Toggle(i, _tabGroup), "tab-" + TabNames[i]);
        TabTarget = new Tutorial.TutorialTarget(Tutorial.TutorialUIRef.MAIN_TAB,
            i => (uint)i < (uint)_tabToggles.Length ? _tabToggles[i].ToggleUI : null,
            i => (uint)i < (uint)_tabWidgets.Length ? _tabWidgets[i] : null);
    }

    protected override bool LoadAllSheetsFromBegin => true;

    protected override IReadOnlyDictionary<int, (string Key, object? Arg)> SheetDictionary => Sheets;

    public IReadOnlyList<MainMenuTabToggle> TabToggles => _tabToggles;

    /// <summary>The targets the tutorial points at.</summary>
    public Tutorial.TutorialTargets Targets => _targets;

    /// <summary>The tab toggles as the tutorial's target, by tab index.</summary>
    public Tutorial.TutorialTarget TabTarget { get; }

    /// <summary>The tab most recently turned on.</summary>
    public int CurrentSheetIndex => _currentSheetIndex;

    /// <summary>The header's money counters.</summary>
    public Framework.Containers.ControlContainer? Header { get; private set; }

    /// <summary>The red dot of each tab button (none where the tab has no kinds), by tab index.</summary>
    public IReadOnlyList<Framework.Notifications.NotificationIcon?> TabDots => _tabDots;

    /// <summary>The header's icons, one per type.</summary>
    public IReadOnlyList<IconDisplayHeaderControl> HeaderIcons => _headerIcons;

    public IconDisplayHeaderControl HeaderIcon(MainMenuHeaderIconType type) => _headerIcons.Single(i => i.IconType == type);

    /// <summary>The header's counters of the regenerating moneys with their countdowns; one shows at a time.</summary>
    public Framework.Containers.ControlContainer? StaminaHeader { get; private set; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await Context.Frames.WaitUntil(static () => WorldGameSaveData.IsReady, Lifetime);
        RegisterTimers();
        // Before the sheets, which announce their header icons as they are shown.
        foreach (var icon in _headerIcons) icon.Start(Context.Hub);
        await ShowHeader();
        await Context.Frames.NextFrame(Lifetime);
        await base.Initialize(args);
        _subscriptions.ReleaseAll();
        var goTo = Context.Hub.Subscriber.Scope(new UIGoToScope());
        var ui = Context.Hub.Subscriber.Scope(new UIScope());
        _subscriptions.Add(goTo.Subscribe<GoToChallengeMessage>(_ => GoToSheet(MAINMENU_DEMON_HUNT_SHEET_INDEX)));
        _subscriptions.Add(goTo.Subscribe<GoToSkillMessage>(_ => GoToSheet(MAINMENU_SKILL_SHEET_INDEX)));
        _subscriptions.Add(goTo.Subscribe<GoToCampainMessage>(_ => GoToSheet(MAINMENU_CAMPAIGN_SHEET_INDEX)));
        _subscriptions.Add(goTo.Subscribe<GoToHeroMessage>(_ => GoToSheet(MAINMENU_HERO_SHEET_INDEX)));
        _subscriptions.Add(goTo.Subscribe<GoToShopMessage>(m =>
        {
            GoToSheet(MAINMENU_SHOP_SHEET_INDEX);
            Publish(new UIGoToScope(), new GoToShopSpecificMessage(m.Type));
        }));
        _subscriptions.Add(goTo.Subscribe<GoToDailyDungeonMessage>(_ =>
        {
            GoToSheet(MAINMENU_CAMPAIGN_SHEET_INDEX);
            Publish(UIMessage.Modal.ShowDungeons(true, true));
        }));
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new DataScope()).Subscribe<UpdatedMainHeroLevelMessage>(_ => UpdateMainHeroLevel()));
        _subscriptions.Add(goTo.Subscribe<GoToShopMoneyMessage>(_ => GoToSheet(MAINMENU_SHOP_SHEET_INDEX)));
        _subscriptions.Add(ui.Subscribe<BackKeyOnMainScreenMessage>(_ => OnBackKey()));
        // The URF mode's quest shortcuts land on the campaign tab, which holds the URF panel when the mode is on.
        _subscriptions.Add(goTo.Subscribe<GoToUrfModeMessage>(_ => GoToSheet(MAINMENU_CAMPAIGN_SHEET_INDEX)));
        _targets.Register(TabTarget);
        // Made once the player is loaded: the rules read the save and the tables they capture.
        foreach (var (index, kinds) in TabDotKinds) _tabDots[index] ??= new Framework.Notifications.NotificationIcon(kinds, Context.Hub, Context.Log);
        EnableTabDots();
        await TimeServerManager.ConnectionToTimeServer();
        await LoadSheetAsync();
        UpdateMainHeroLevel();
        ProcessTutorial();
        ShowDailyCheckin();
        SetActiveAudio();
    }

    private async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // Before any toggle is bound, so that this selection runs no tab switch.
            if (i == MAINMENU_CAMPAIGN_SHEET_INDEX) _tabToggles[i].SetOn(true);
            var index = i;
            _tabToggles[i].Init(on => SwitchTab(index, on));
        }
        Publish(new ChangeMainTabMessage(MAINMENU_CAMPAIGN_SHEET_INDEX));
        await LoadSheetByIndex(MAINMENU_CAMPAIGN_SHEET_INDEX, true, null);
    }

    public override Task LoadSheetByIndex(int index, bool isOn, object[]? args)
    {
        if (isOn)
        {
            _currentSheetIndex = index;
            ShownStamina = index == MAINMENU_DEMON_HUNT_SHEET_INDEX ? Data.Database.Enums.MoneyType.DemonStamina : Data.Database.Enums.MoneyType.Stamina;
            if (index == MAINMENU_HERO_SHEET_INDEX) CheckRunTutorialUpgradeHero();
        }
        return base.LoadSheetByIndex(index, isOn, args);
    }

    private async void SwitchTab(int index, bool isOn)
    {
        try
        {
            PlaySound(Framework.Views.UISound.Click);
            _ = LoadSheetByIndex(index, isOn, null);
            if (isOn && index is MAINMENU_DEMON_HUNT_SHEET_INDEX or MAINMENU_CAMPAIGN_SHEET_INDEX or MAINMENU_SHOP_SHEET_INDEX)
                await TimeServerManager.ConnectionToTimeServer();
        }
        catch (Exception e) { Context.Log.Error(e, "The tab {Index} could not be switched", index); }
    }

    /// <summary>Turns a tab on (a tab already on reports no change) and says which tab is on.</summary>
    public void GoToSheet(int index)
    {
        _tabToggles[index].SetOn(true);
        Publish(new ChangeMainTabMessage(index));
    }

    private void OnBackKey()
    {
        if (_currentSheetIndex != MAINMENU_CAMPAIGN_SHEET_INDEX)
        {
            GoToSheet(MAINMENU_CAMPAIGN_SHEET_INDEX);
            return;
        }
        Publish(UIMessage.Modal.ShowConfirmActions(new object[]
        {
            new ConfirmActionModal.Data(WorldL10n.Localize(L10nKeys.CONFIRM_QUIT_GAME), WorldL10n.Localize(L10nKeys.CONFIRM), Quit, null, null),
        }));
    }

    public void Quit() => _quit();

    private void UpdateMainHeroLevel() =>
        MainHeroLevel = WorldGameSaveData.PlayerHeroOperation?.GetMainHero() is { IsValid: true } main ? main.Level : 0;

    private void SetActiveAudio()
    {
        var settings = WorldGameSaveData.GameSettingsOperation;
        Publish(new AudioScope(), new SetActiveAudioMessage(settings?.IsMusicOn ?? true, settings?.IsSoundOn ?? true));
    }

    private void PlayMenuMusic()
    {
        Publish(new AudioScope(), new SetActiveMusicMessage(WorldGameSaveData.GameSettingsOperation?.IsMusicOn ?? true));
        Publish(new AudioScope(), new PlayAudioMessage(MusicType.MainMenu));
    }

    public override void DidEnter()
    {
        base.DidEnter();
        Publish(UIMessage.Activity.HideLoading(true));
        PlayMenuMusic();
    }

    /// <summary>The dots look again each time the menu shows, and follow their messages while it is up.</summary>
    private void EnableTabDots()
    {
        foreach (var dot in _tabDots)
        {
            dot?.Disable();
            dot?.Enable();
        }
    }

    public override void BecameTopAgain()
    {
        base.BecameTopAgain();
        EnableTabDots();
        ProcessTutorial();
        PlayMenuMusic();
        if (RatingHelper.OpenRateUs) Publish(UIMessage.Modal.ShowRateApp(true, true));
    }

    private async Task ShowHeader()
    {
        Header = new Framework.Containers.ControlContainer("Header", Context);
        var plain = new Framework.Views.ViewOptions(MoneyDisplayHeaderControl.Key, false, false);
        await Header.Show(plain, new object[] { MoneyDisplayHeaderControl.Data.OfPlayer(Data.Database.Enums.MoneyType.Gold) });
        await Header.Show(plain, new object[] { MoneyDisplayHeaderControl.Data.OfPlayer(Data.Database.Enums.MoneyType.Gem) });
        // The gacha tab shows its coins instead of gold and gems, the hunt tab its sweep tickets and powder.
        foreach (var money in new[]
        {
            Data.Database.Enums.MoneyType.GoldCoin, Data.Database.Enums.MoneyType.SilverCoin, Data.Database.Enums.MoneyType.BronzeCoin,
            Data.Database.Enums.MoneyType.DemonSkip, Data.Database.Enums.MoneyType.Powder,
        })
            await Header.Show(plain, new object[] { MoneyDisplayHeaderControl.Data.OfPlayer(money) });
        StaminaHeader = new Framework.Containers.ControlContainer("StaminaHeader", Context);
        foreach (var money in new[] { Data.Database.Enums.MoneyType.Stamina, Data.Database.Enums.MoneyType.DemonStamina })
            await StaminaHeader.Show(new Framework.Views.ViewOptions(MoneyDisplayWithCountdownControl.Key, false, false), new object[]
            {
                MoneyDisplayWithCountdownControl.Data.OfPlayer(money, _timers?.Find(money)),
            });
    }

    /// <summary>
    /// Moves the stored tutorial step on after each tutorial battle and once a second hero is owned (at most once a
    /// check), then opens the activity of the stored step while the guided tutorial runs.
    /// </summary>
    public void ProcessTutorial()
    {
        if (WorldGameSaveData.PlayerTutorialOperation is not { } tutorial) return;
        var step = tutorial.Step;
        if (step > Tutorial.TutorialConstants.STEP_COMPLETE) return;
        bool first, second;
        if (WorldGameSaveData.IsUrfModeEnabled() && WorldGameSaveData.PlayerUrfModeOperation is { } urf)
        {
            first = urf.DidCompleteStage(Data.Database.Ids.UrfModeStageId.Convert(Tutorial.TutorialConstants.CAMPAIGN_ID_FIRST));
            second = urf.DidCompleteStage(Data.Database.Ids.UrfModeStageId.Convert(Tutorial.TutorialConstants.CAMPAIGN_ID_SECOND));
        }
        else
        {
            var campaign = WorldGameSaveData.PlayerCampaignOperation!;
            first = campaign.DidCompleteStage(Data.Database.Ids.CampaignStageId.Convert(Tutorial.TutorialConstants.CAMPAIGN_ID_FIRST));
            second = campaign.DidCompleteStage(Data.Database.Ids.CampaignStageId.Convert(Tutorial.TutorialConstants.CAMPAIGN_ID_SECOND));
        }
        var heroes = WorldGameSaveData.PlayerHeroOperation?.CountHeroes() ?? 0;
        if ((step == Tutorial.TutorialConstants.STEP_CAMPAIGN_SECOND && second) || (step == Tutorial.TutorialConstants.STEP_CAMPAIGN_FIRST && first)
            || (step == Tutorial.TutorialConstants.STEP_GACHA && heroes > 1))
        {
            Services.Cloud.FirebaseManager.TrackingTutorial(step, 2);
            using (WorldGameSaveData.Action()) tutorial.SetStep(++step);
        }
        if (!Context.Registry.Contains(MenuViews.TutorialKey(step))) return;
        if (step == 6) Publish(UIMessage.Activity.ShowTutorial(false, step, new object[] { true }));
        else
        {
            if (step == 2) Publish(new UIGoToScope(), new GoToSkillMessage(null));
            Publish(UIMessage.Activity.ShowTutorial(false, step));
        }
    }

    /// <summary>The hero-upgrade soft tutorial, on the hero tab after the guided one, for an owner of Hero15.</summary>
    private void CheckRunTutorialUpgradeHero()
    {
        if (WorldGameSaveData.PlayerTutorialOperation is not { } tutorial || tutorial.Step <= 5
            || tutorial.IsCompleteSoftTutorial((int)SoftTutorialStep.Upgrade_Hero)) return;
        if (WorldGameSaveData.PlayerHeroOperation?.IsHaveHero(Data.Database.Ids.ResourceId.FromHeroType(Data.Database.Enums.ResourceType.Hero, Data.Database.Enums.HeroType.Hero15)) != true) return;
        if (Context.Registry.Contains(UIMessage.Activity.ShowSoftTutorial(false, SoftTutorialStep.Upgrade_Hero).ResourcePath))
            Publish(UIMessage.Activity.ShowSoftTutorial(false, SoftTutorialStep.Upgrade_Hero));
    }

    /// <summary>The daily check-in once the tutorial is over, when no check-in was made on this game day.</summary>
    private void ShowDailyCheckin()
    {
        if ((WorldGameSaveData.PlayerTutorialOperation?.Step ?? 0) <= Tutorial.TutorialConstants.STEP_COMPLETE) return;
        if (WorldGameSaveData.PlayerDailyCheckinOperation is not { } checkin || !Context.Registry.Contains(UIPrefabKey.MODAL_DAILY_CHECKIN)) return;
        var last = checkin.LastTimeCheckin;
        var due = last >= DateTime.MaxValue.AddDays(-1) || Foundation.Timers.WorldTimer.NowInDays > Foundation.Timers.WorldTimer.GetTimeInDays(last);
        if (due) Publish(UIMessage.Modal.ShowDailyCheckin(false, false));
    }

    private void RegisterTimers()
    {
        _timers = RegenResourceTimers.Register(Context.Hub);
        _shopTimers = Shop.ShopTimers.Register(Context.Hub);
        _eventTimers = Events.EventTimers.Register(Context.Hub);
        _dungeonTimer = Dungeons.DailyDungeonTimer.Register(Context.Hub);
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _targets.Withdraw(TabTarget);
        _subscriptions.ReleaseAll();
        foreach (var icon in _headerIcons) icon.Dispose();
        foreach (var dot in _tabDots) dot?.Disable();
        _timers?.Dispose();
        _timers = null;
        _shopTimers?.Dispose();
        _shopTimers = null;
        _eventTimers?.Dispose();
        _eventTimers = null;
        _dungeonTimer?.Dispose();
        _dungeonTimer = null;
        return Task.WhenAll(Header?.Cleanup(args) ?? Task.CompletedTask, StaminaHeader?.Cleanup(args) ?? Task.CompletedTask);
    }

    [RelayCommand]
    private void ShowCodexModal()
    {
        PlaySound(Framework.Views.UISound.Click);
        Publish(UIMessage.Modal.ShowCodex(true, false));
    }

    [RelayCommand]
    private void ShowInventoryModal()
    {
        PlaySound(Framework.Views.UISound.Click);
        Publish(UIMessage.Modal.ShowInventory(false, false));
    }

    [RelayCommand]
    private void ShowSettingsModal()
    {
        PlaySound(Framework.Views.UISound.Click);
        Publish(UIMessage.Modal.ShowSettings(false, false));
    }

    [RelayCommand]
    private void OpenInfo()
    {
        if (_currentSheetIndex != MAINMENU_DEMON_HUNT_SHEET_INDEX) return;
        Publish(UIMessage.Modal.ShowTextInfo(true, true, new object[]
        {
            new TextInfoModal.Data(WorldL10n.Localize(L10nKeys.DEMON_HUNT_TITLE), WorldL10n.Localize(L10nKeys.DEMON_HUNT_DESCRIPTION)),
        }));
        PlaySound(Framework.Views.UISound.Click);
    }
}
