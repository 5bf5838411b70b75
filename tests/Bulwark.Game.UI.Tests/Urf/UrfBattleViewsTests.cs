/*
 * Drives the level bar, the card choice and the single card by publishing the messages a battle
 * would send, then checks the views' state and the messages they send back. The constructor loads
 * the database, registers the views with a scripted random source and records pause, slot, skill
 * and toast messages in one list, which the tests read by type. The level bar opens choices as
 * levels rise; most other tests open the choice directly with a chosen skill collection and
 * cooldown map. Actions run through OnLoop, and a deal has to be completed before its cards can be
 * taken.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Battle;
using Bulwark.Game.UI.Tests.Campaign;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Ads;
using Bulwark.UI.Battle;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Urf;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Urf;

/// <summary>The URF level bar, card choice and card on a headless UI over the shipped database and URF configuration.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfBattleViewsTests : IDisposable
{
    private static readonly UrfModeStageId Stage1011 = UrfModeStageId.Convert(1011);
    /// <summary>
    /// Collection puts the first four into the slots in this order, so the fifth, 621, is never
    /// equipped and serves as the new skill.
    /// </summary>
    private static readonly SkillId[] Skills = new[] { 211, 311, 411, 511, 621 }.Select(SkillId.Convert).ToArray();

    /// <summary>
    /// xUnit makes a new instance for each test, so the host, the lookups and the recorded messages
    /// start fresh every time.
    /// </summary>
    private readonly UITestHost _ui;
    // The views' own lookups, so that a test can stand in for the ad service.
    private readonly Bulwark.Foundation.Pipelines.FunctionPipeline _functions = new();
    private readonly ScriptedRandom _random = new();
    /// <summary>
    /// Holds messages of several types in the order they arrived; toasts are kept as their bare
    /// text, so OfType&lt;string&gt; picks them out.
    /// </summary>
    private readonly List<object> _seen = new();
    private readonly List<ISubscription> _subscriptions = new();

    public UrfBattleViewsTests()
    {
        // The database has to be loaded before any view is shown, since the views read stages and
        // skills from it.
        BattleContent.LoadDatabase();
        _ui = new UITestHost(r => UrfViews.Register(r, new NoBattles(), new Bulwark.UI.Menu.Tutorial.TutorialTargets(WorldMessenger.Instance), Serilog.Log.Logger, _random), functions: _functions);
        var hub = _ui.Hub.Subscriber;
        _subscriptions.Add(hub.Scope(default(PlayingStageScope)).Subscribe<PauseForSkillSelectionMessage>(m => _seen.Add(m)));
        _subscriptions.Add(hub.Scope(SkillSlotScope.All).Subscribe<SetSkillSlotEnabledMessage>(m => _seen.Add(m)));
        _subscriptions.Add(hub.Scope(default(SkillScope)).Subscribe<UpdateSkillSlotMessage>(m => _seen.Add(m)));
        _subscriptions.Add(hub.Scope(new UIScope()).Subscribe<ShowToastMessage>((ShowToastMessage m) => _seen.Add(m.Message)));
    }

    /// <summary>
    /// Fills the opener that the view registration asks for; no test here starts a battle from a
    /// stage.
    /// </summary>
    private sealed class NoBattles : ICampaignBattleOpener
    {
        public void Open(StageId stage) { }

        public void Prepare(StageId stage) { }
    }

    public void Dispose()
    {
        // The subscriptions go before the host whose hub they hang on, and the database is reset
        // last because it is static and would otherwise carry over into the next test.
        _subscriptions.Unsubscribe();
        _ui.Dispose();
        WorldDatabase.Reset();
    }

    private List<T> Seen<T>() => _seen.OfType<T>().ToList();

    /// <summary>
    /// Builds the battle's skills with the first slots filled, for 0 to 4 slotted. Collection(2)
    /// puts 211 and 311 into slots 0 and 1 and leaves slots 2 and 3 present but holding the default
    /// id.
    /// </summary>
    private static GameplaySkillCollectionData Collection(int slotted)
    {
        var selected = new Dictionary<SlotIndex, SkillId>();
        for (var i = 0; i < 4; i++) selected[i] = i < slotted ? Skills[i] : default;
        // Battle data for every skill of the mode, so that any skill dealt makes a card.
        var data = new[] { 131, 211, 212, 213, 311, 312, 313, 411, 412, 511, 512, 514, 621, 622, 721, 722 }.Select(SkillId.Convert)
            .ToDictionary(s => s, s => new GameplaySkillData(true, s, 1, default));
        return new GameplaySkillCollectionData(new StageId(StageKind.UltraRapidFire, 1011), [], default(float3), selected, data);
    }

    /// <summary>
    /// The keys are the skills that may be dealt as new ones. With an empty map and no slotted
    /// skill nothing can be dealt, which the empty-deal test relies on.
    /// </summary>
    private static UrfModeRerollCooldownMap Fresh(params SkillId[] skills)
    {
        var map = new UrfModeRerollCooldownMap();
        foreach (var skill in skills) map[skill] = new UrfModeRerollCooldownData(2, 0);
        return map;
    }

    /// <summary>
    /// The show runs over several frames, so it is completed before its result is read; that result
    /// is the key by which the container finds the view.
    /// </summary>
    private T Show<T>(ControlContainer container, string key, object data) where T : View
    {
        var shown = container.Show(new ViewOptions(key, false), new object[] { data });
        _ui.Complete(shown);
        return (T)container.Find(shown.Result)!;
    }

    /// <summary>
    /// Opens the choice by message, as the game does, and returns it only after the cards are laid
    /// out, because taps during a deal are ignored.
    /// </summary>
    private UrfModeSkillSelectionModal OpenChoice(GameplaySkillCollectionData collection, UrfModeRerollCooldownMap map)
    {
        OnLoop(() => _ui.Publish(UIMessage.Modal.ShowUrfModeSkillSelection(false, true, new object[] { new UrfModeSkillSelectionModal.Data(map, collection) })));
        _ui.Settle();
        var modal = Assert.IsType<UrfModeSkillSelectionModal>(_ui.Modals.Top);
        _ui.Complete(modal.Dealing);
        return modal;
    }

    /// <summary>
    /// Sends the same message a card sends when it is selected, so a test can also name positions
    /// that have no card.
    /// </summary>
    private void Tap(int index) => OnLoop(() => _ui.Hub.Publisher.Scope(default(UrfModeScope)).Publish(new SelectSkillCardMessage(index)));

    // As the window's input does: on the frame loop's context, so that what the action awaits resumes in a frame.
    private void OnLoop(Action action)
    {
        // The old context comes back even when the action throws, so a failed assertion leaves
        // nothing behind on the thread.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_ui.Runtime.Context);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>
    /// Expects dots whatever the machine's culture is; numbers below a thousand get none, so 0
    /// stays 0.
    /// </summary>
    [Theory]
    [InlineData(1250, 3000, "1.250/3.000")]
    [InlineData(0, 1500, "0/1.500")]
    public void The_experience_text_groups_thousands_with_dots(int exp, int max, string text) =>
        Assert.Equal(text, new UrfModeGameplayControl { Exp = exp, ExpMax = max }.ExpText);

    [Fact]
    public void Levels_rise_once_per_report_from_the_stage_start_and_a_second_level_waits_for_the_open_choice()
    {
        var bar = Show<UrfModeGameplayControl>(new ControlContainer("Mode", _ui.Context), UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY,
            new UrfModeGameplayControl.Data(Stage1011, Collection(1)));
        var stage = _ui.Hub.Publisher.Scope(default(PlayingStageScope));
        // Level 1 needs 20 experience, level 2 needs 80 and level 3 needs 180; the steps below are
        // built on these numbers.
        Assert.Equal((1, 0, 20), (bar.Level, bar.Exp, bar.ExpMax));
        // The level reads as every level of the game does.
        Assert.Contains("Lv.1", WidgetTree.ShownTexts(WidgetTree.Build(bar)));

        // Reported before the stage starts, so the 15 are dropped and do not count towards the 20.
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(15)));
        Assert.Equal(0, bar.Exp);
        OnLoop(() => stage.Publish(new PlayingStageStartMessage()));
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(15)));
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(5)));
        _ui.Settle();
        // Exactly the level's need: level 2 at 0, the slots off, the battle paused by the choice.
        Assert.Equal((2, 0, 80), (bar.Level, bar.Exp, bar.ExpMax));
        Assert.Equal([new SetSkillSlotEnabledMessage(false)], Seen<SetSkillSlotEnabledMessage>());
        Assert.Equal([new PauseForSkillSelectionMessage(true)], Seen<PauseForSkillSelectionMessage>());
        var first = Assert.IsType<UrfModeSkillSelectionModal>(_ui.Modals.Top);

        // One report past two levels raises one; the surplus reaches the next need, and the next report raises again.
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(300)));
        // 300 - 80 leaves 220, which is already past the 180 of level 3, yet the level rises only
        // once for this report. The next report of 1 makes 221, and taking off 180 leads to level
        // 4.
        Assert.Equal((3, 220, 180), (bar.Level, bar.Exp, bar.ExpMax));
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(1)));
        _ui.Settle();
        Assert.Equal(4, bar.Level);
        Assert.Contains("Lv.4", WidgetTree.ShownTexts(WidgetTree.Build(bar)));
        // Level 2's choice is still open, so those of levels 3 and 4 wait behind it instead of
        // stacking up as modals.
        Assert.Equal((1, 2), (_ui.Modals.Modals.Count, bar.WaitingChoices));

        // The first deal must be finished or the tap would not count; taking a card then closes
        // this choice and lets one waiting choice open.
        _ui.Complete(first.Dealing);
        Tap(0);
        _ui.Settle();
        var second = Assert.IsType<UrfModeSkillSelectionModal>(_ui.Modals.Top);
        Assert.NotSame(first, second);
        Assert.Equal((1, 1), (_ui.Modals.Modals.Count, bar.WaitingChoices));

        // After the stage's end nothing counts; past the last row every level needs the last row's experience.
        OnLoop(() => stage.Publish(new PlayingStageEndMessage()));
        OnLoop(() => stage.Publish(new PlayingStageTotalEnemyExpMessage(5000)));
        Assert.Equal(4, bar.Level);
        bar.SetLevel(12);
        Assert.Equal(2000, bar.ExpMax);
    }

    [Fact]
    public void The_cooldown_map_takes_the_modes_skills_and_the_stages_own_starting_cooldowns()
    {
        var bar = Show<UrfModeGameplayControl>(new ControlContainer("Mode", _ui.Context), UIPrefabKey.CONTROL_URF_MODE_GAMEPLAY,
            new UrfModeGameplayControl.Data(Stage1011, Collection(1)));
        var map = bar.RerollCooldownMap;
        // Stage 1011: 722 left out (-1), 131 starting at 2; 214 has no place in the mode (-1 in its config).
        Assert.False(map.ContainsKey(SkillId.Convert(722)));
        Assert.False(map.ContainsKey(SkillId.Convert(214)));
        // Skill 131 begins with its full cooldown of 2 still to run, while 211 has the same
        // maximum but starts at 0.
        Assert.Equal((2, 2), (map[SkillId.Convert(131)].MaxCooldown, map[SkillId.Convert(131)].Cooldown));
        Assert.Equal((2, 0), (map[SkillId.Convert(211)].MaxCooldown, map[SkillId.Convert(211)].Cooldown));
    }

    [Fact]
    public void A_new_card_over_full_slots_asks_first_and_the_back_key_and_an_exhausted_reroll_only_toast()
    {
        // All four slots are taken and 621 is the only skill in the map, with both rerolls still
        // to spend.
        var modal = OpenChoice(Collection(4), Fresh(Skills[4]));
        Assert.Equal(("L:reroll_with_limit:2,2", true), (modal.RerollText, modal.Selectable));
        // A choice has to be made, so going back leaves the modal open and only adds the first of
        // the two toasts checked below.
        _ui.Launcher.GoBack();
        _ui.Settle();
        Assert.Same(modal, _ui.Modals.Top);

        // The override leaves no upgrade, so the one new skill is dealt over full slots.
        _ui.Hub.Publisher.Scope(default(UrfModeScope)).Publish(new OverrideRerollSkillsMessage([Skills[4]]));
        // Spends the first of the two rerolls, now on the overridden skills.
        OnLoop(() => modal.RerollCommand.Execute(null));
        _ui.Complete(modal.Dealing);
        Assert.Equal([new(Skills[4], 1, UrfModeSkillSelectionModal.SkillState.NewFull)], modal.RerolledSkills);

        Tap(0);
        _ui.Settle();
        var confirm = Assert.IsType<ConfirmActionModal>(_ui.Modals.Top);
        Assert.Equal(("L:delete_first_equipped_skill_warning", "L:skill_slot_full_title"), (confirm.Content, confirm.Title));
        // Cancelling returns to the same cards: they can be selected again and no slot has
        // changed.
        OnLoop(() => confirm.CancelCommand.Execute(null));
        _ui.Settle();
        Assert.True(modal.Selectable);
        Assert.Empty(Seen<UpdateSkillSlotMessage>());

        // This takes the second reroll, so the one after it finds none left and ends in a toast
        // and the cancel sound.
        OnLoop(() => modal.RerollCommand.Execute(null));
        _ui.Complete(modal.Dealing);
        OnLoop(() => modal.RerollCommand.Execute(null));
        Assert.Equal(["L:must_select_skill", "L:reroll_out_of_limit"], _seen.OfType<string>());
        Assert.Equal(UISound.Cancel, _ui.Sounds[^1]);

        Tap(0);
        _ui.Settle();
        OnLoop(() => ((ConfirmActionModal)_ui.Modals.Top!).ConfirmCommand.Execute(null));
        _ui.Settle();
        // The flag is true because a slot had to be cleared for the new skill; a card taken with
        // free slots sends false, as the next test shows.
        Assert.Equal([new UpdateSkillSlotMessage(Skills[4], 1, true)], Seen<UpdateSkillSlotMessage>());
        Assert.Empty(_ui.Modals.Modals);
    }

    [Fact]
    public void Stale_out_of_range_and_double_taps_take_at_most_one_card_of_the_current_deal()
    {
        var map = Fresh(Skills[2], Skills[3]);
        var modal = OpenChoice(Collection(2), map);
        Assert.Equal(3, modal.RerolledSkills.Count);

        // Three cards lie at 0 to 2, so 3 is just past the last one and must be ignored.
        Tap(3);
        OnLoop(() => modal.RerollCommand.Execute(null));
        // A tap on a card of the old deal while the new one is laid out.
        Tap(0);
        Assert.Empty(Seen<UpdateSkillSlotMessage>());
        _ui.Complete(modal.Dealing);

        // Read only after the new deal is complete, since the reroll replaces the cards.
        var taken = modal.RerolledSkills[1];
        // The first tap settles the choice; the repeat and the tap on another card come before the
        // modal has gone, and neither may give a second skill.
        Tap(1);
        Tap(1);
        Tap(0);
        _ui.Settle();
        Assert.Equal([new UpdateSkillSlotMessage(taken.Id, taken.Level, false)], Seen<UpdateSkillSlotMessage>());
        Assert.Equal([true, false], Seen<PauseForSkillSelectionMessage>().Select(m => m.Value));
        // Only the enabling message appears, because the slots are switched off by the level bar,
        // which this test does not show.
        Assert.Equal([true], Seen<SetSkillSlotEnabledMessage>().Select(m => m.Enabled));
        Assert.Empty(_ui.Modals.Modals);
        // The card may be an upgrade of a slotted skill, which is not in the map; a skill from the
        // map goes on its full cooldown when taken.
        if (map.TryGetValue(taken.Id, out var cooldown)) Assert.Equal(cooldown.MaxCooldown, cooldown.Cooldown);
    }

    [Fact]
    public void An_empty_deal_with_no_reroll_left_and_a_choice_closed_from_elsewhere_both_resume_the_battle()
    {
        var modal = OpenChoice(Collection(0), new UrfModeRerollCooldownMap());
        Assert.Same(modal, _ui.Modals.Top);
        // An empty deal stays open while a reroll is left. The second reroll uses up the last one
        // and is empty again, so the choice closes by itself rather than trapping the player.
        OnLoop(() => modal.RerollCommand.Execute(null));
        _ui.Complete(modal.Dealing);
        Assert.Same(modal, _ui.Modals.Top);
        OnLoop(() => modal.RerollCommand.Execute(null));
        _ui.Complete(modal.Dealing);
        _ui.Settle();
        Assert.Empty(_ui.Modals.Modals);
        Assert.Equal([true, false], Seen<PauseForSkillSelectionMessage>().Select(m => m.Value));

        // Cleared so that the second half counts only its own messages.
        _seen.Clear();
        OpenChoice(Collection(2), Fresh(Skills[2]));
        // Closing from outside must still release the pause and enable the slots, but it gives no
        // skill.
        OnLoop(() => _ui.Publish(new HideAllModalMessage(false, 0)));
        _ui.Settle();
        Assert.Equal([true, false], Seen<PauseForSkillSelectionMessage>().Select(m => m.Value));
        Assert.Equal([true], Seen<SetSkillSlotEnabledMessage>().Select(m => m.Enabled));
        Assert.Empty(Seen<UpdateSkillSlotMessage>());
    }

    [Fact]
    public void A_watched_video_deals_again_with_one_of_the_rerolls_left_and_with_none_left_only_says_so()
    {
        var modal = OpenChoice(Collection(2), Fresh(Skills[2], Skills[3]));
        Assert.Equal(2, modal.RerollRemain);
        // A video draws on the same allowance as the button: 2 becomes 1 here, and the plain
        // reroll below takes it to 0.
        OnLoop(modal.OnAdWatched);
        _ui.Complete(modal.Dealing);
        Assert.Equal((1, true, 3), (modal.RerollRemain, modal.Selectable, modal.RerolledSkills.Count));
        OnLoop(() => modal.RerollCommand.Execute(null));
        _ui.Complete(modal.Dealing);
        Assert.Equal(0, modal.RerollRemain);

        // Copied, so that the comparison still holds the old cards if the modal's list were
        // refilled.
        var dealt = modal.RerolledSkills.ToList();
        var deal = modal.Dealing;
        OnLoop(modal.OnAdWatched);
        // The same task object means that no new deal was started; the cards stay selectable and
        // only the toast tells the player.
        Assert.Same(deal, modal.Dealing);
        Assert.Equal(dealt, modal.RerolledSkills);
        Assert.Equal((0, true), (modal.RerollRemain, modal.Selectable));
        Assert.Equal(["L:reroll_out_of_limit"], _seen.OfType<string>());
    }

    [Fact]
    public void The_video_reroll_asks_the_ad_service_for_a_shop_video_and_rerolls_only_when_it_ends_watched()
    {
        var asked = new List<ShowRewardAdsData>();
        // Stands in for the ad service and keeps the request, so the test decides how the video
        // ends. It must be registered before the command runs.
        _functions.Scope(default(IAAScope)).Register<ShowRewardAdsData>(asked.Add);
        var modal = OpenChoice(Collection(2), Fresh(Skills[2], Skills[3]));
        var deal = modal.Dealing;

        OnLoop(() => modal.RerollByAdsCommand.Execute(null));
        var request = Assert.Single(asked);
        Assert.Equal(RewardAdsPlacementId.ShopAds.ToStringFast(), request.placementId);
        // A failed video costs no reroll and leaves the deal alone; the same request is then ended
        // as watched to show the difference.
        OnLoop(() => request.adsFailed!());
        Assert.Equal(2, modal.RerollRemain);
        Assert.Same(deal, modal.Dealing);

        OnLoop(() => request.adsSuccess!());
        _ui.Complete(modal.Dealing);
        Assert.NotSame(deal, modal.Dealing);
        Assert.Equal(1, modal.RerollRemain);
    }

    /// <summary>
    /// The star index is one below the level, so level 1 gives 0 and level 8 gives 7, while the
    /// frame number equals the level.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, "sprite-ui-skill-frame-1")]
    [InlineData(0, 8, 7, "sprite-ui-skill-frame-8")]
    public void A_card_shows_its_level_unfolds_in_a_fifth_of_a_second_and_names_its_position(int index, int level, int stars, string frame)
    {
        var card = Show<UrfModeSkillCardControl>(new ControlContainer("Cards", _ui.Context), UIPrefabKey.CONTROL_URF_MODE_SKILL_CARD,
            new UrfModeSkillCardControl.Data(index, Skills[0], level, true));
        Assert.Equal((stars, frame, "sprite-ui-skill-icon-211", "L:skill_name_211"), (card.MaxStarIndex, card.IconFrameSkill, card.IconSkill, card.NameSkill));
        // Checked right after the card is shown, when it has barely begun to unfold; the ticks
        // that follow carry it to full width.
        Assert.InRange(card.ScaleX, 0f, 0.2f);
        _ui.Tick(15);
        Assert.Equal(1f, card.ScaleX);

        var taps = new List<SelectSkillCardMessage>();
        using var _ = _ui.Hub.Subscriber.Scope(default(UrfModeScope)).Subscribe<SelectSkillCardMessage>(m => taps.Add(m));
        OnLoop(() => card.SelectCommand.Execute(null));
        Assert.Equal([new SelectSkillCardMessage(index)], taps);
    }
}
