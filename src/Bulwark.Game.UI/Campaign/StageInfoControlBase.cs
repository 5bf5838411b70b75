using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Campaign;

/// <summary>
/// The stage panel of the campaign tab, shared by the campaign and the URF mode: one stage on show with its world,
/// number, stamina cost and rewards, previous and next, and the Normal and Hard toggles with the Hard lock. The derived
/// panel supplies the stages, the message handlers and the actions.
/// </summary>
public abstract partial class StageInfoControlBase : View
{
    private readonly ToggleGroup _difficulties = new() { AllowSwitchOff = true };
    private readonly List<ISubscription> _subscriptions = new();
    private ControlContainer? _victoryContainer;

    [ObservableProperty] private string _worldNameKey = "";
    [ObservableProperty] private string _worldSpriteKey = "";
    [ObservableProperty] private int _stageId;
    [ObservableProperty] private int _stageStaminaCost;
    [ObservableProperty] private bool _canHunt;
    [ObservableProperty] private int _skipCampaign;
    [ObservableProperty] private bool _btnPrevious;
    [ObservableProperty] private bool _btnNext;
    [ObservableProperty] private bool _shouldFocusCampaignClear;
    [ObservableProperty] private bool _shouldFocusCampaignSkip;
    [ObservableProperty] private bool _playableHard;
    [ObservableProperty] private string _difficulty = "";

    protected StageInfoControlBase()
    {
        NormalToggle = new Toggle(0, _difficulties);
        HardToggle = new Toggle(1, _difficulties);
    }

    public Toggle NormalToggle { get; }

    public Toggle HardToggle { get; }

    /// <summary>The reward controls of the stage on show.</summary>
    public ControlContainer Rewards { get; private set; } = null!;

    /// <summary>Called once by the host tab with its victory container, which the panel only empties.</summary>
    public async Task Initialize(ControlContainer victoryContainer)
    {
        _victoryContainer = victoryContainer;
        Rewards ??= new ControlContainer("Rewards", Context);
        NormalToggle.RemoveAllListeners();
        HardToggle.RemoveAllListeners();
        NormalToggle.ValueChanged += (_, on) => OnToggle(on, true);
        HardToggle.ValueChanged += (_, on) => OnToggle(on, false);
        _subscriptions.ReleaseAll();
        OnInitialize();
        await Rewards.Preload(UIPrefabKey.CONTROL_REWARD_2, PreloadedRewards, true);
    }

    /// <summary>How many reward controls the panel makes ahead of its first stage.</summary>
    public const int PreloadedRewards = 5;

    private void OnToggle(bool on, bool isNormal)
    {
        PlaySound(UISound.Click);
        if (on) ChangeDifficulty(isNormal);
    }

    protected abstract void OnInitialize();

    protected abstract void ChangeDifficulty(bool isNormal);

    protected void AddSubscription(ISubscription subscription) => _subscriptions.Add(subscription);

    protected void SetDifficultyToggles(DifficultyType difficulty)
    {
        NormalToggle.IsOn = difficulty == DifficultyType.Normal;
        HardToggle.IsOn = difficulty == DifficultyType.Hard;
    }

    protected void TryResetNormalToggle()
    {
        if (!PlayableHard && HardToggle.IsOn) NormalToggle.IsOn = true;
    }

    protected void ShowInControlContainer(IReadOnlyList<ItemData> items)
    {
        foreach (var item in items) ShowReward(item);
    }

    protected void ShowInControlContainer(IReadOnlyList<ResourcePackItemData> items)
    {
        foreach (var item in items) ShowReward(item.Item);
    }

    private void ShowReward(ItemData item) =>
        _ = Rewards.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_2, false, true), new object[] { new ResourceItemControl.Data(item, 0) });

    // A clean-up, not a removal, so that a reward still loading from an earlier update is dropped too.
    protected Task CleanupControlContainerAsync() => Rewards.Cleanup(ReadOnlyMemory<object>.Empty);

    protected Task CleanupVictoryContainerAsync() => _victoryContainer?.RemoveAll() ?? Task.CompletedTask;

    /// <summary>The toast of a refused action, then its sound.</summary>
    protected void Refuse(string text, UISound sound)
    {
        Publish(new ShowToastMessage(text, 1f));
        PlaySound(sound);
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        if (Rewards is not null) await Rewards.Cleanup(args);
        if (_victoryContainer is not null) await _victoryContainer.Cleanup(args);
    }
}
