using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.Services.Navigation;
using Bulwark.Services.Networking;
using Bulwark.UI.Events.BattlePass;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Notifications;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The campaign tab ("ui-sheet-campaign"), the home tab: a frame around the stage panel (the campaign's, or the URF
/// mode's when the URF switch is on), the feature buttons and the battle-pass entry.
/// </summary>
public sealed partial class CampaignSheet : View
{
    /// <summary>How long the tab waits for the cloud services before it goes on with the built-in configuration.</summary>
    public static readonly TimeSpan CloudWaitLimit = TimeSpan.FromSeconds(10);

    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] private int _questProcess;
    [ObservableProperty] private int _questContent;
    [ObservableProperty] private bool _canShowExpedition;
    [ObservableProperty] private bool _enableBattlePass;
    [ObservableProperty] private bool _canShowStarterPack;
    [ObservableProperty] private bool _canShowFirstPurchase;

    [ObservableProperty] private bool _canShowFlashSale;

    /// <summary>The first-purchase button's red dot: on until the offer was opened in this run or bought.</summary>
    public Framework.Notifications.NotificationIcon FirstPurchaseDot { get; } = new([Framework.Notifications.NotificationType.CanClaimFirstPurchase]);

    /// <summary>The battle pass button's red dot: some reached level has a reward waiting.</summary>
    public NotificationIcon? PassDot { get; private set; }

    /// <summary>The quest button's red dot: a daily or weekly quest or milestone can be claimed.</summary>
    public NotificationIcon? QuestDot { get; private set; }

    /// <summary>The dungeons button's red dot: a daily dungeon run is left today.</summary>
    public NotificationIcon? DungeonsDot { get; private set; }

    /// <summary>The wheel button's red dot: the day's spins are not used yet.</summary>
    public NotificationIcon? WheelDot { get; private set; }

    /// <summary>The expedition button's red dot: the expedition has run its longest.</summary>
    public NotificationIcon? ExpeditionDot { get; private set; }

    private IEnumerable<NotificationIcon> Dots =>
        new[] { FirstPurchaseDot, PassDot, QuestDot, DungeonsDot, WheelDot, ExpeditionDot }.OfType<NotificationIcon>();

    /// <summary>Each time the tab is entered its dots look again and follow their messages while it shows.</summary>
    private void EnableDots()
    {
        foreach (var dot in Dots)
        {
            dot.Disable();
            dot.Enable();
        }
    }

    /// <summary>The offer banners of this tab's life.</summary>
    public OfferBanners? Banners { get; private set; }

    /// <summary>The story quest banner above the stage panel.</summary>
    public Events.Quests.StoryQuestControl? StoryQuest { get; private set; }

    /// <summary>The stage panel made at initialisation.</summary>
    public StageInfoControlBase? StageInfoControl { get; private set; }

    public ControlContainer PanelRoot { get; private set; } = null!;

    public ControlContainer VictoryContainer { get; private set; } = null!;

    /// <summary>A feature button is offered only once its modal is in the game.</summary>
    public bool Offers(string modalKey) => Context.Registry.Contains(modalKey);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        PanelRoot = new ControlContainer("StageInfoControlRoot", Context);
        VictoryContainer = new ControlContainer("VictoryContainer", Context);
        // Bounded: without the cloud services the tab goes on with the values in force (the built-in defaults).
        var waited = System.Diagnostics.Stopwatch.StartNew();
        await Context.Frames.WaitUntil(() => FirebaseManager.IsReady || waited.Elapsed >= CloudWaitLimit, Lifetime);
        if (FirebaseManager.IsReady) await FirebaseManager.FetchRemoteConfigAsync();
        var urf = WorldGameSaveData.IsUrfModeEnabled();
        var key = urf && Context.Registry.Contains(UIPrefabKey.CONTROL_URF_MODE_INFO) ? UIPrefabKey.CONTROL_URF_MODE_INFO : UIPrefabKey.CONTROL_CAMPAIGN_INFO;
        var id = await PanelRoot.Show(new ViewOptions(key, false, true), ReadOnlyMemory<object>.Empty);
        await Context.Frames.NextFrame(Lifetime);
        StageInfoControl = (StageInfoControlBase)PanelRoot.Find(id)!;
        Banners = new OfferBanners(Context.Registry, Context.Hub, Context.Log) { CanShowBanner = true };
        _subscriptions.ReleaseAll();
        var ui = Context.Hub.Subscriber.Scope(new UIScope());
        _subscriptions.Add(ui.Subscribe<HideScreenMessage>(_ => CanShowExpedition = WorldGameSaveData.PlayerExpeditionOperation?.Opened() == true));
        _subscriptions.Add(ui.Subscribe<UpdateShownBannersMessage>(m => Banners.OnShown(m.Id)));
        _subscriptions.Add(ui.Subscribe<ShowBannersMessage>(_ =>
        {
            Banners.AddBanners();
            ShowOfferButtons();
            Banners.ShowAllBanner();
        }));
        _subscriptions.Add(ui.Subscribe<Services.Store.HideStarterPackMessage>(_ => CanShowStarterPack = false));
        _subscriptions.Add(ui.Subscribe<Services.Store.HideFirstPurchaseMessage>(_ => CanShowFirstPurchase = false));
        _subscriptions.Add(ui.Subscribe<Services.Store.HideFlashSaleMessage>(_ => CanShowFlashSale = Banners.CheckFlashSale()));
        await StageInfoControl.Initialize(VictoryContainer);
        StoryQuest?.Dispose();
        StoryQuest = new Events.Quests.StoryQuestControl(Context);
        await StoryQuest.Start(Lifetime);
        SwitchBattlePass();
        PassDot ??= new NotificationIcon([NotificationType.CanClaimBattlePass], Context.Hub, Context.Log);
        QuestDot ??= new NotificationIcon([NotificationType.CanClaimDailyQuest, NotificationType.CanClaimWeeklyQuest,
            NotificationType.CanClaimDailyQuestProgress, NotificationType.CanClaimWeeklyQuestProgress], Context.Hub, Context.Log);
        DungeonsDot ??= new NotificationIcon([NotificationType.CanPlayDailyDungeon], Context.Hub, Context.Log);
        WheelDot ??= new NotificationIcon([NotificationType.CanSpintLuckyWheel], Context.Hub, Context.Log);
        ExpeditionDot ??= new NotificationIcon([NotificationType.MaxExpeditionTime], Context.Hub, Context.Log);
        EnableDots();
    }

    public override async Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new MainMenuScope(), new MainMenuChangeDisplayMessage(
            [MainMenuHeaderIconType.Level, MainMenuHeaderIconType.Inventory, MainMenuHeaderIconType.Codex, MainMenuHeaderIconType.Settings],
            [MoneyType.Gold, MoneyType.Gem]));
        CanShowExpedition = WorldGameSaveData.PlayerExpeditionOperation?.Opened() == true;
        EnableDots();
        Banners?.AddBanners();
        ShowOfferButtons();
        Banners?.ShowAllBanner();
        if (StageInfoControl is not null) await StageInfoControl.WillEnter(args);
    }

    private void ShowOfferButtons()
    {
        if (Banners is null) return;
        CanShowStarterPack = Banners.CanShowStarterPack;
        CanShowFirstPurchase = Banners.CanShowFirstPurchase;
        CanShowFlashSale = Banners.CanShowFlashSale;
    }

    /// <summary>The battle-pass entry: on by the remote flag, within the event's days.</summary>
    private void SwitchBattlePass()
    {
        var enabled = ConfigKeys.BATTLE_PASS_ENABLED.GetBoolRemoteConfig(false);
        if (!TryParseStartDay(ConfigKeys.BATTLE_PASS_START_DAY.GetStringRemoteConfig(false), out var start)
            || WorldGameSaveData.PlayerBattlePassOperation is not { } pass)
        {
            EnableBattlePass = false;
            return;
        }
        BattlePassSeason.Renew(pass, start, WorldTimer.Now);
        WorldGameSaveData.SaveData(false);
        EnableBattlePass = enabled && InWindow(start, pass.GetEventEndsDay(), WorldTimer.Now);
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new BattlePassControlScope(0)).Subscribe<DisableBattlePassEvent>(_ => EnableBattlePass = false));
    }

    private static readonly string[] StartDayFormats = ["yyyy-MM-dd", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-ddTHH:mm:ssZ", "yyyy-MM-ddTHH:mm:ssK"];

    /// <summary>An ISO date, with or without its time, read the same in every culture (UTC); anything else is no date.</summary>
    public static bool TryParseStartDay(string? text, out DateTime start) =>
        DateTime.TryParseExact(text?.Trim(), StartDayFormats, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out start);

    /// <summary>Both bounds inclusive; an end before now closes the window.</summary>
    public static bool InWindow(DateTime start, DateTime end, DateTime now) => end >= now && now >= start;

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        StoryQuest?.Dispose();
        foreach (var dot in Dots) dot.Disable();
        if (StageInfoControl is not null) await StageInfoControl.Cleanup(args);
        await PanelRoot.Cleanup(args);
    }

    private void Open(ShowModalMessage modal)
    {
        PlaySound(UISound.Click);
        Publish(modal);
    }

    [RelayCommand] private void ShowDailyCheckin() => Open(UIMessage.Modal.ShowDailyCheckin(false, false));

    [RelayCommand] private void ShowQuest() => Open(UIMessage.Modal.ShowQuest(false, false));

    [RelayCommand] private void OpenExpedition() => Open(UIMessage.Modal.ShowExpedition(true, true));

    [RelayCommand] private void OpenDungeons() => Open(UIMessage.Modal.ShowDungeons(true, true));

    [RelayCommand] private void OpenLuckyWheel() => Open(UIMessage.Modal.ShowLuckyWheel(true, true));

    [RelayCommand] private void ShowStarterPack() => Open(UIMessage.Modal.ShowStarterPack(false, false));

    [RelayCommand]
    private void ShowFirstPurchase()
    {
        if (WorldNetworking.CheckInternet()) Open(UIMessage.Modal.ShowFirstPurchase(false, false));
        else
        {
            PlaySound(UISound.Click);
            Publish(new ShowToastMessage(Data.Database.L10nKeys.NO_INTERNET.Localize(), 1f));
        }
    }

    [RelayCommand]
    private void ShowFlashSalePack()
    {
        PlaySound(UISound.Click);
        if (WorldGameSaveData.PlayerFirstPurchaseOperation?.GetActiveFlashSalePack() is not { Count: > 0 } running) return;
        Publish(UIMessage.Modal.ShowFlashSale(false, false, new object[] { running.Keys.Last() }));
    }

    /// <summary>The battle pass once its stage is passed; before, a toast names the stage.</summary>
    [RelayCommand]
    private void ShowBattlePass()
    {
        PlaySound(UISound.Click);
        if (WorldGameSaveData.PlayerBattlePassOperation is not { } pass) return;
        if (pass.Opened())
        {
            Publish(UIMessage.Modal.ShowBattlePass(false, false));
            return;
        }
        var stage = Data.Database.Ids.CampaignStageId.Convert(pass.GetPassStage());
        var label = Data.Database.StageLabel.Of(stage);
        Publish(new ShowToastMessage(Data.Database.L10nKeys.NOT_PASSED_REQUIRED_STAGE.Localize(label), 1f));
    }

    [RelayCommand]
    private void OpenFreeAds()
    {
        PlaySound(UISound.Click);
        Publish(new UIGoToScope(), new GoToShopMessage(QuestConditionType.WatchAds));
    }
}
