using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Ads;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>
/// The URF card choice ("ui-modal-urf-mode-skill-selection"): pauses the battle, deals skill cards, offers a
/// limited number of rerolls (each taken by a tap or by a watched video), and sends the card taken to the skill
/// slots before it resumes the battle. The back key only reminds the player to choose.
/// </summary>
public sealed partial class UrfModeSkillSelectionModal : Modal
{
    /// <summary>The battle's cooldowns and skill collection, both shared; <paramref name="Closed"/> runs once the choice is gone.</summary>
    public sealed record Data(UrfModeRerollCooldownMap RerollCooldownMap, GameplaySkillCollectionData SkillCollection, Action? Closed = null);

    public enum SkillState : byte
    {
        Upgradable = 0,
        NewUnfull = 1,
        NewFull = 2,
    }

    /// <summary>One dealt card: the skill, the level it offers and its kind.</summary>
    public readonly record struct RerolledSkill(SkillId Id, int Level, SkillState State);

    private readonly Random _random;
    private readonly List<RerolledSkill> _rerolledSkills = new();
    private readonly HashSet<SkillId> _overrideRerolledSkills = new();
    private readonly List<ISubscription> _subscriptions = new();
    private UrfModeConfigData? _config;
    private Data _data = null!;
    private int? _selectedIndex;
    private bool _applied;
    private bool _dealing;

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(RerollText))] private int _rerollLimit;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(RerollText))] private int _rerollRemain;
    [ObservableProperty] private bool _selectable;

    public UrfModeSkillSelectionModal(Random random) => _random = random;

    public string RerollText => Context is null ? "" : Localize(L10nKeys.REROLL_WITH_LIMIT.Value, RerollRemain, RerollLimit);

    public ControlContainer Cards { get; private set; } = null!;

    /// <summary>The cards of the current deal, in display order.</summary>
    public IReadOnlyList<RerolledSkill> RerolledSkills => _rerolledSkills;

    /// <summary>The deal in flight (the first one or a reroll).</summary>
    public Task Dealing { get; private set; } = Task.CompletedTask;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = UrfModeSkillSelectionModalArgs.From(args).Data;
        Cards ??= new ControlContainer("SkillCards", Context);
        if (MiniSkipAdsPack is null)
        {
            MiniSkipAdsPack = new Shop.MiniSkipAdsPackUI(Context);
            MiniSkipAdsPack.Initialize();
        }
        Publish(new PlayingStageScope(), new PauseForSkillSelectionMessage(true));
        _config = WorldDatabase.TryGetDataTableAsset<UrfModeConfigDataTableAsset>(out var table) && table.Rows.Count > 0 ? table.Data : null;
        _rerolledSkills.Capacity = Math.Max(_rerolledSkills.Capacity, _config?.SkillCardLimit ?? 0);
        RerollLimit = 0;
        RerollRemain = 0;
        Selectable = false;
        _selectedIndex = null;
        _applied = false;
        _subscriptions.Unsubscribe();
        _subscriptions.Add(Context.Hub.Subscriber.Scope(new UIScope()).Subscribe<IgnoreBackKeyMessage>(_ =>
            Publish(new ShowToastMessage(Localize(L10nKeys.MUST_SELECT_SKILL.Value), 1f))));
        var urf = Context.Hub.Subscriber.Scope(default(UrfModeScope));
        _subscriptions.Add(urf.Subscribe<SelectSkillCardMessage>(OnSelectCard));
        _subscriptions.Add(urf.Subscribe<OverrideRerollSkillsMessage>(m =>
        {
            if (m.Ids is null) return;
            _overrideRerolledSkills.Clear();
            _overrideRerolledSkills.UnionWith(m.Ids);
        }));
        return base.Initialize(args);
    }

    /// <summary>The shop's small remove-ads offer under the cards, for a player who rerolls by video.</summary>
    public Shop.MiniSkipAdsPackUI MiniSkipAdsPack { get; private set; } = null!;

    public override void DidEnter()
    {
        base.DidEnter();
        MiniSkipAdsPack.Refresh();
        RerollLimit = _config?.SkillRerollLimit ?? 0;
        RerollRemain = RerollLimit;
        Dealing = RerollAndShow();
    }

    /// <summary>Deals anew and shows the cards; they can be taken only once every card of this deal is shown.</summary>
    public async Task RerollAndShow()
    {
        _dealing = true;
        Selectable = false;
        try
        {
            await Cards.RemoveAll();
            _selectedIndex = null;
            RerollSkills();
            if (_rerolledSkills.Count == 0)
            {
                // Nothing to take and no reroll left: the choice would hold the battle paused for good.
                if (RerollRemain < 1) CloseWithoutCard();
                return;
            }
            for (var i = 0; i < _rerolledSkills.Count; i++)
            {
                var card = _rerolledSkills[i];
                await Cards.Show(new ViewOptions(UIPrefabKey.CONTROL_URF_MODE_SKILL_CARD, false, true),
                    new object[] { new UrfModeSkillCardControl.Data(i, card.Id, card.Level, card.State != SkillState.Upgradable) });
            }
            Selectable = !_applied;
        }
        catch (OperationCanceledException) when (Lifetime.IsCancellationRequested) { }
        finally { _dealing = false; }
    }

    public void RerollSkills()
    {
        if (_config is null)
        {
            _rerolledSkills.Clear();
            return;
        }
        UrfSkillDeal.Deal(_rerolledSkills, _config, _data.RerollCooldownMap, _data.SkillCollection, _overrideRerolledSkills, _random);
    }

    [RelayCommand]
    public void Reroll()
    {
        if (RerollRemain < 1)
        {
            PlaySound(UISound.Cancel);
            Publish(new ShowToastMessage(Localize(L10nKeys.REROLL_OUT_OF_LIMIT.Value), 1f));
            return;
        }
        // One deal at a time: a second reroll while the cards are still being laid out would deal over them.
        if (_dealing || _applied) return;
        RerollRemain--;
        PlaySound(UISound.Click);
        Dealing = RerollAndShow();
    }

    /// <summary>A reroll paid by watching a video: it still takes one of the rerolls left.</summary>
    [RelayCommand]
    public void RerollByAds() =>
        Context.Functions.Scope(default(IAAScope)).Invoke(new ShowRewardAdsData(RewardAdsPlacementId.ShopAds, OnAdWatched, OnFailure));

    public void OnAdWatched()
    {
        if (_applied || State is ViewState.Exiting or ViewState.Hidden or ViewState.Destroyed) return;
        // A video that ends while a deal is still being laid out rerolls once that deal is shown.
        if (_dealing) _ = RerollAfterDeal();
        else Reroll();
    }

    private async Task RerollAfterDeal()
    {
        try
        {
            while (_dealing) await Context.Frames.Frames(1, Lifetime);
            Reroll();
        }
        catch (OperationCanceledException) when (Lifetime.IsCancellationRequested) { }
    }

    public void OnFailure()
    {
    }

    /// <summary>A tap counts only while the cards of this deal can be taken, and only for a card of this deal.</summary>
    private void OnSelectCard(SelectSkillCardMessage message)
    {
        if (!Selectable || message.Index < 0 || message.Index >= _rerolledSkills.Count) return;
        Selectable = false;
        _selectedIndex = message.Index;
        if (_rerolledSkills[message.Index].State == SkillState.NewFull)
        {
            Publish(UIMessage.Modal.ShowConfirmActions(new object[]
            {
                new ConfirmActionModal.Data(Localize(L10nKeys.DELETE_FIRST_EQUIPPED_SKILL_WARNING.Value), Localize(L10nKeys.SKILL_SLOT_FULL_TITLE.Value),
                    OnSelectSkillCard, OnCancelSelection, null),
            }));
            return;
        }
        OnSelectSkillCard();
    }

    public void OnSelectSkillCard()
    {
        if (_selectedIndex is not { } index || _applied || index >= _rerolledSkills.Count) return;
        var card = _rerolledSkills[index];
        _applied = true;
        if (_data.RerollCooldownMap.TryGetValue(card.Id, out var cooldown)) cooldown.Cooldown = cooldown.MaxCooldown;
        Publish(default(SkillScope), new UpdateSkillSlotMessage(card.Id, card.Level, card.State == SkillState.NewFull));
        Resume();
    }

    public void OnCancelSelection()
    {
        if (_applied) return;
        _selectedIndex = null;
        Selectable = true;
    }

    private void CloseWithoutCard()
    {
        if (_applied) return;
        _applied = true;
        Resume();
    }

    private void Resume()
    {
        Selectable = false;
        Publish(SkillSlotScope.All, new SetSkillSlotEnabledMessage(true));
        RequestClose();
        Publish(new PlayingStageScope(), new PauseForSkillSelectionMessage(false));
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.Unsubscribe();
        // Closed from elsewhere without a card (every modal hidden): the battle must not stay paused under no choice.
        if (!_applied)
        {
            _applied = true;
            Publish(SkillSlotScope.All, new SetSkillSlotEnabledMessage(true));
            Publish(new PlayingStageScope(), new PauseForSkillSelectionMessage(false));
        }
        _rerolledSkills.Clear();
        _overrideRerolledSkills.Clear();
        await Cards.Cleanup(args);
        _data.Closed?.Invoke();
    }
}
