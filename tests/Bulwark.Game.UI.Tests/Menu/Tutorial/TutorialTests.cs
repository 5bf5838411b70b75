/*
 * Plays the main tutorial in a MenuGame started at a chosen stored step, and tests its typewriter,
 * target registry and focus overlay separately. A step is a view found by its step number: taps
 * run its mini steps, and at some of them the focus overlay takes over until the named target is
 * pressed or its tab turns on. Progress lives in the static save data, so the helpers that read or
 * change it need a running game. Most actions take effect over later frames, hence the Settle and
 * Until calls before checks.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Animation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Menu;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;
using Microsoft.Xna.Framework;

namespace Bulwark.Game.UI.Tests.Menu.Tutorial;

/// <summary>
/// Shares the collection for process state because the stored step and campaign progress are
/// static; tests in one collection do not run in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// Marks a campaign stage as cleared without playing it. The change is made inside a save
    /// action, which stays open until the method returns.
    /// </summary>
    private static void Pass(int singleId)
    {
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(singleId), false, false);
    }

    private static int Step => WorldGameSaveData.PlayerTutorialOperation!.Step;

    /// <summary>
    /// Settles so that a step opened by the previous call can appear, then returns its view. Any
    /// type the view derives from is accepted, so a caller that does not care which step it is can
    /// ask for View.
    /// </summary>
    private static T Shown<T>(MenuGame game, int step) where T : class
    {
        game.Host.Settle();
        Assert.True(game.Host.Activities.IsShown(MenuViews.TutorialKey(step)), $"step {step} is not shown");
        return Assert.IsAssignableFrom<T>(game.Host.Activities.Find(MenuViews.TutorialKey(step)));
    }

    private static bool FocusShown(MenuGame game) => game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_FOCUS_BUTTON);

    /// <summary>A tap once the line is typed: it runs the next mini step.</summary>
    private static void Tap(MenuGame game, TutorialDialogStep step)
    {
        // A tap during typing would only complete the line, so without this wait the mini step
        // would not move on and callers' tap counts would be off.
        game.Host.Until(() => step.Typing.IsCompleted);
        step.TapCommand.Execute(null);
        game.Host.Settle();
    }

    /// <summary>
    /// Rows whose last value equals the first are those where the cleared stage is not the one
    /// awaited: with step 0 stored, clearing 1021 leaves 0, while clearing 1011 gives 1.
    /// </summary>
    [Theory]
    // Step 0 waits for stage 1011, step 4 for 1021, step 5 for a second hero; each moves on once.
    [InlineData(0, 1011, 1)]
    [InlineData(0, 1021, 0)]
    [InlineData(4, 1021, 5)]
    [InlineData(4, 1011, 4)]
    [InlineData(3, 1011, 3)]
    public void The_menu_moves_the_stored_step_on_after_each_tutorial_battle_and_opens_it(int stored, int cleared, int opened)
    {
        using var game = new MenuGame(tutorialStep: stored);
        // The stage has to be cleared first, because ProcessTutorial decides from the progress it
        // finds when called.
        Pass(cleared);

        game.Menu.ProcessTutorial();

        Assert.Equal(opened, Step);
        // Step 4 has no line: it hands the screen to the focus on the play button at once.
        game.Host.Settle();
        if (opened == 4) Assert.True(FocusShown(game));
        else Shown<Bulwark.UI.Framework.Views.View>(game, opened);
    }

    [Fact]
    public void A_finished_tutorial_opens_no_step_and_step_2_goes_to_the_skill_tab_first()
    {
        using (var game = new MenuGame(tutorialStep: 7))
        {
            // A stored 7 already counts as finished for the menu, so step 7 is not opened again.
            game.Menu.ProcessTutorial();
            game.Host.Settle();
            Assert.DoesNotContain(game.Host.Activities.Activities, a => a.ResourceKey.StartsWith("ui-activity-tutorial-step-7", StringComparison.Ordinal));
        }
        using (var game = new MenuGame(tutorialStep: 2))
        {
            game.Menu.ProcessTutorial();
            Shown<TutorialStep2>(game, 2);
            // Sheet 1 is the skill tab, where the controls step 2 points at are found.
            Assert.Equal(1, game.Menu.CurrentSheetIndex);
        }
    }

    [Fact]
    public void A_new_player_sees_the_comic_and_its_second_tap_starts_stage_1011()
    {
        // With null the stored step is left as it is. A new save therefore starts at step 0, and
        // the comic appears without a call to ProcessTutorial.
        using var game = new MenuGame(tutorialStep: null);
        var comic = Shown<TutorialStep0>(game, 0);
        Assert.Equal((true, false), (comic.FirstComicActive, comic.SecondComicActive));

        comic.NextCommand.Execute(null);
        Assert.Equal((false, true), (comic.FirstComicActive, comic.SecondComicActive));
        // Checked between the taps to show that the first one already logs an event.
        Assert.Single(FirstOpens(game));
        comic.NextCommand.Execute(null);
        game.Host.Settle();

        Assert.Equal([new StageId(StageKind.Campaign, 1011)], game.Battles);
        Assert.False(game.Host.Activities.IsShown(MenuViews.TutorialKey(0)));
        // Every tap of the comic sends the first-open event, the second one too.
        Assert.Equal(2, FirstOpens(game).Count);
        var player = WorldGameSaveData.PlayerProfileOperation!.GetPlayerId();
        // The lines are compared as raw JSON text, so the property must be written exactly in this
        // form, without spaces.
        Assert.All(FirstOpens(game), e => Assert.Contains("\"player_id\":\"" + player + "\"", e, StringComparison.Ordinal));
    }

    /// <summary>The attribution service's first-open events logged so far.</summary>
    private static List<string> FirstOpens(MenuGame game)
    {
        // The log is read afresh on each call, and a missing file counts as no events, so this can
        // be called before anything was logged.
        var log = Path.Combine(game.Host.Runtime.Paths.DataRoot, Bulwark.Services.Cloud.ServiceEventLog.FileName);
        return File.Exists(log) ? File.ReadAllLines(log).Where(l => l.Contains("\"af_first_open\"", StringComparison.Ordinal)).ToList() : [];
    }

    [Fact]
    public void The_comic_pictures_show_the_first_battle_s_wall_team_hero_skill_and_enemies_and_keep_moving()
    {
        using var game = new MenuGame(tutorialStep: null);
        var comic = Shown<TutorialStep0>(game, 0);
        var hero = WorldGameSaveData.PlayerHeroOperation!.GetMainHero().HeroType;
        // The expected skill is the selected one with the lowest key.
        var skill = WorldGameSaveData.PlayerSkillOperation!.SelectedSkills.MinBy(s => s.Key).Value;
        Assert.True(WorldDatabase.TryGetDataTableAsset<CampaignStageDataTableAsset>(out var stages));
        // Collects the enemies from all spawn modules of stage 1011. A set is used because one
        // enemy may appear in several modules.
        var enemies = stages.Rows.Where(r => r.Id.Stage == 1011).SelectMany(r => r.SpawnModules).Select(m => m.EnemyId).ToHashSet();
        // The Assert.All over this set further down would pass on an empty one, so it must be
        // shown to hold something.
        Assert.NotEmpty(enemies);

        // Builds the picture address the same way for fortress, hero, bullet and enemy, so
        // expectations differ only in kind, id and animation.
        string Sheet(EntityKind kind, int id, AnimationKind animation) => SpriteSheetAddress.Of(kind, (ushort)id, animation, 0);
        HashSet<string> Pictures(SkeletonData page) => page.Parts.Select(p => p.Picture!).ToHashSet();
        var first = Pictures(comic.FirstPage);
        var second = Pictures(comic.SecondPage);
        foreach (var page in new[] { first, second })
        {
            Assert.Contains(Sheet(EntityKind.Fortress, 1, AnimationKind.Idle), page);
            Assert.Contains(Sheet(EntityKind.Hero, (int)hero, AnimationKind.Idle), page);
            // Only the first stage's enemies, every one of them on the first page.
            Assert.All(page.Where(p => p.StartsWith("sprite-sheet-enemy-", StringComparison.Ordinal)),
                p => Assert.Contains(p, enemies.Select(e => Sheet(EntityKind.Enemy, e, AnimationKind.Walk))));
            // Each is a picture the content has.
            Assert.All(page, p => Assert.True(game.Host.Runtime.Assets.Exists(p), p + " is not in the content"));
        }
        // The first page has to show every enemy of the stage; the second is only barred from
        // showing others.
        Assert.All(enemies, e => Assert.Contains(Sheet(EntityKind.Enemy, e, AnimationKind.Walk), first));
        // The hero's bullet and the skill's picture are required on the second page only.
        Assert.Contains(Sheet(EntityKind.HeroBullet, (int)hero, AnimationKind.Idle), second);
        Assert.Contains(UISpriteKey.GetSpriteSkillDecal(skill), second);

        // The bolts fly while the page shows.
        var bolt = comic.SecondPage.Parts.ToList().FindIndex(p => p.Name.StartsWith("bolt", StringComparison.Ordinal));
        // Page index 1 is the second page. The pose is taken now and compared after more than ten
        // frames have passed.
        var before = comic.PagePose(1, bolt);
        var frames = game.Host.Runtime.Frames.Time.FrameCount;
        game.Host.Until(() => game.Host.Runtime.Frames.Time.FrameCount > frames + 10);
        Assert.NotEqual(before, comic.PagePose(1, bolt));
    }

    /// <summary>
    /// The characters per frame are the length divided by 30, rounded down but at least 1, and the
    /// rounds are the length divided by that. For 100 this gives 3 a frame and 33 rounds, showing
    /// 0, 3, 6 up to 96, and then the full 100. For 0 there are no rounds and only the final 0 is
    /// seen.
    /// </summary>
    [Theory]
    [InlineData(59, 1, 59)]
    [InlineData(60, 2, 30)]
    [InlineData(100, 3, 33)]
    [InlineData(0, 1, 0)]
    public void The_typewriter_shows_a_thirtieth_of_the_line_a_frame(int length, int perFrame, int rounds)
    {
        using var game = new MenuGame(tutorialStep: 7);
        game.Publish(UIMessage.Activity.ShowTutorial(false, 7));
        var step = Shown<TutorialStep7>(game, 7);
        // The step's own line must be finished before the handler is attached, or its changes
        // would mix with those of the test line.
        game.Host.Until(() => step.Typing.IsCompleted);
        var seen = new List<int>();
        step.PropertyChanged += (_, e) => { if (e.PropertyName == nameof(step.MaxVisibleCharacter)) seen.Add(step.MaxVisibleCharacter); };

        var typing = step.ShowText(new string('a', length), CancellationToken.None);
        game.Host.Until(() => typing.IsCompleted);

        // The step's own first line is fully shown, so the new line's first 0 is a change too.
        Assert.Equal(Enumerable.Range(0, rounds).Select(i => i * perFrame).Append(length).Distinct(), seen);
        Assert.False(step.IsShowingText);
    }

    [Fact]
    public void A_tap_during_a_line_only_completes_it()
    {
        using var game = new MenuGame(tutorialStep: 7);
        game.Publish(UIMessage.Activity.ShowTutorial(false, 7));
        var step = Shown<TutorialStep7>(game, 7);
        var typing = step.ShowText(new string('b', 90), CancellationToken.None);
        // One frame gets the typing under way. A line of 90 goes three characters at a time, so it
        // is far from complete when the tap comes.
        game.Host.Runtime.Tick();
        // Noted before the tap, so that an unchanged value afterwards shows the tap was spent on
        // the line and did not advance the step.
        var mini = step.MiniStep;

        step.TapCommand.Execute(null);
        game.Host.Until(() => typing.IsCompleted);

        Assert.Equal((90, mini), (step.MaxVisibleCharacter, step.MiniStep));
    }

    /// <summary>
    /// One continuous run in which each part starts from the state the previous one left, so the
    /// order and number of taps matter. An added or dropped mini step shifts everything after it.
    /// </summary>
    [Fact]
    public void Steps_2_to_8_lead_through_their_targets_and_store_each_step()
    {
        using var game = new MenuGame(tutorialStep: 1);
        var registry = game.Menu.Targets;
        // The skill tab registered its element tabs and the taught skill's slot first: they keep their names.
        var skillTabs = registry.Find(TutorialUIRef.SKILL_TAB)!;
        var tabs = new[] { skillTabs.ToggleAt(0)!, skillTabs.ToggleAt(1)!, skillTabs.ToggleAt(2)! };
        // Starts on the first element tab so that the later switches to the second, the third and
        // back to the first are real changes.
        tabs[0].IsOn = true;
        var rock = Registered(registry, TutorialUIRef.SKILL_ROCK);

        // Step 1: to the skill tab, and step 2.
        game.Publish(UIMessage.Activity.ShowTutorial(false, 1));
        Shown<TutorialStep1>(game, 1).NextStepCommand.Execute(null);
        var two = Shown<TutorialStep2>(game, 2);
        Assert.Equal((2, 1), (Step, game.Menu.CurrentSheetIndex));
        // Four lines come before the first focus.
        for (var i = 0; i < 4; i++) Tap(game, two);
        Assert.True(FocusShown(game));
        tabs[1].IsOn = true;
        game.Host.Settle();
        // The focus closed because the tab it pointed at turned on; no tap was needed.
        Assert.False(FocusShown(game));
        Tap(game, two);
        tabs[2].IsOn = true;
        game.Host.Settle();
        Tap(game, two);
        Tap(game, two);
        tabs[0].IsOn = true;
        game.Host.Settle();
        Tap(game, two);
        Tap(game, two);
        rock.Press();
        game.Host.Settle();
        // Mini step 13 waits for the unlock button, which comes later.
        Tap(game, two);
        // Step 2 remains stored until the unlock button is pressed, so a restart at this point
        // would resume at step 2.
        Assert.Equal(2, Step);
        var unlock = Registered(registry, TutorialUIRef.SKILL_UNLOCK);
        // The step goes on only once the target is registered, so the focus appears some frames
        // later.
        game.Host.Until(() => FocusShown(game));
        unlock.Press();

        // Step 3 stores 4 at once; the campaign tab is already on, so its focus finishes the step.
        var three = Shown<TutorialStep3>(game, 3);
        Assert.Equal(4, Step);
        // Leaves for the skill tab so that the campaign tab is off when its focus opens, and
        // choosing it below is what ends the focus.
        game.Menu.GoToSheet(1);
        for (var i = 0; i < 4; i++) Tap(game, three);
        Assert.True(FocusShown(game));
        game.Menu.GoToSheet(2);
        game.Host.Settle();

        // Step 4: the play button.
        game.Host.Settle();
        Assert.True(FocusShown(game));
        game.Panel.PlayCampaignCommand.Execute(null);
        game.Host.Settle();
        Assert.False(FocusShown(game));
        // Pressing play closes the focus and also starts the battle, exactly one.
        Assert.Single(game.Battles);

        // Step 6 (after the pull): the hero tab, then the second hero into the team.
        game.Publish(UIMessage.Activity.ShowTutorial(false, 6, [true]));
        game.Host.Settle();
        // Its first mini step hands the screen to the focus on the hero tab.
        var six = Assert.IsType<TutorialStep6>(game.Host.Activities.Find(MenuViews.TutorialKey(6)));
        // Opening step 6 stores it, although this run did not go through step 5.
        Assert.Equal(6, Step);
        Assert.True(FocusShown(game));
        // Choosing the hero tab, sheet 3, releases the focus and lets the step's next line be
        // tapped.
        game.Menu.GoToSheet(3);
        game.Host.Settle();
        Tap(game, six);
        var equip = Registered(registry, TutorialUIRef.HERO_EQUIP);
        game.Host.Until(() => FocusShown(game));
        equip.Press();
        game.Host.Settle();
        Tap(game, six);

        // Step 7: a line, then the end.
        var seven = Shown<TutorialStep7>(game, 7);
        Assert.Equal(7, Step);
        Tap(game, seven);
        // The closing tap stores 8, the value that marks the tutorial as done.
        Assert.Equal(8, Step);
        Assert.False(game.Host.Activities.IsShown(MenuViews.TutorialKey(7)));
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>The live target of the name, or a stand-in registered now when no control holds the name.</summary>
    private static TutorialTarget Registered(TutorialTargets registry, TutorialUIRef name)
    {
        // A live control has to be used when there is one: the first registration keeps the name,
        // so a second target would be refused and pressing it would not reach the step.
        if (registry.Find(name) is { } live) return live;
        var stand = new TutorialTarget(name);
        registry.Register(stand);
        return stand;
    }

    [Fact]
    public void The_first_target_keeps_its_name_a_later_one_is_refused_a_cleaned_up_one_is_no_longer_live_and_a_wait_ends_when_it_registers()
    {
        using var game = new MenuGame();
        // A registry of its own, so that controls of the menu cannot already hold the name. It
        // announces through the shared messenger, which is how the recording below hears it.
        var registry = new TutorialTargets(WorldMessenger.Instance);
        var announced = game.Record<TutorialScope, TutorialButtonRegisterComplete>(new TutorialScope());
        var first = new TutorialTarget(TutorialUIRef.GACHA_BUTTON);
        var second = new TutorialTarget(TutorialUIRef.GACHA_BUTTON);
        TutorialTarget? waited = null;
        async Task Wait() => waited = await registry.WaitFor(TutorialUIRef.GACHA_BUTTON, game.Host.Runtime.Frames, CancellationToken.None);
        // The wait starts while the name is still unregistered, so it can finish only through the
        // registration that follows.
        var wait = Wait();

        registry.Register(first);
        game.Host.Until(() => wait.IsCompleted);
        registry.Register(second);

        // The later registration is refused but still announced; lookups keep answering the first.
        Assert.Same(first, waited);
        Assert.Same(first, registry.Find(TutorialUIRef.GACHA_BUTTON));
        Assert.True(first.IsAlive);
        Assert.Equal(2, announced.Count);
        // Its control cleaned up, the first keeps the name with no live control behind it, and the second is still refused.
        registry.Withdraw(first);
        Assert.Null(registry.Find(TutorialUIRef.GACHA_BUTTON));
        registry.Register(second);
        Assert.Null(registry.Find(TutorialUIRef.GACHA_BUTTON));
        // The same control shown again (a pooled view) is live again under its name.
        registry.Register(first);
        Assert.Same(first, registry.Find(TutorialUIRef.GACHA_BUTTON));
    }

    /// <summary>
    /// A target marked as right mirrors the hand, giving an X scale of -1; otherwise it stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_focus_hole_shrinks_from_five_times_onto_the_target_then_shows_the_hand(bool right, float flip)
    {
        using var game = new MenuGame();
        var target = new Rectangle(300, 900, 100, 40);
        game.Publish(UIMessage.Activity.ShowFocusButton(false, [new FocusButtonActivity.Data(() => target, right)]));
        var focus = Assert.IsType<FocusButtonActivity>(game.Host.Activities.Find(UIPrefabKey.ACTIVITY_FOCUS_BUTTON));
        var sizes = new List<Vector2>();
        focus.PropertyChanged += (_, e) => { if (e.PropertyName == nameof(focus.ImageNotBlockSizeDelta)) sizes.Add(focus.ImageNotBlockSizeDelta); };

        game.Host.Until(() => focus.HandActive);

        Assert.Equal(new Vector3(flip, 1f, 1f), focus.ScaleFlip);
        Assert.Equal(new Vector2(100, 40), focus.ImageNotBlockSizeDelta);
        // Several sizes in between show that the hole shrinks gradually and does not jump to the
        // target.
        Assert.True(sizes.Count > 2);
        // Five times the width of 100 is 500. The first recorded size may already be a little
        // smaller, but must still be wider than the target.
        Assert.True(sizes[0].X <= 500f && sizes[0].X > 100f);
        Assert.Equal(target, focus.Target);
    }

    [Fact]
    public void A_second_focus_leaves_the_first_shrinking_to_its_end_and_the_hole_follows_where_the_target_goes_not_its_size()
    {
        using var game = new MenuGame();
        var first = new Rectangle(300, 900, 100, 40);
        var second = new Rectangle(200, 400, 200, 80);
        game.Publish(UIMessage.Activity.ShowFocusButton(false, [new FocusButtonActivity.Data(() => first, false)]));
        var focus = Assert.IsType<FocusButtonActivity>(game.Host.Activities.Find(UIPrefabKey.ACTIVITY_FOCUS_BUTTON));
        var sizes = new List<Vector2>();
        var handShown = new List<Vector2>();
        focus.PropertyChanged += (_, e) =>
        {
            if (e.PropertyName == nameof(focus.ImageNotBlockSizeDelta)) sizes.Add(focus.ImageNotBlockSizeDelta);
            // Notes the size of the hole at the moment the hand appears, which tells whose
            // animation showed it.
            if (e.PropertyName == nameof(focus.HandActive) && focus.HandActive) handShown.Add(focus.ImageNotBlockSizeDelta);
        };
        // Two size changes mean the first animation has begun; the check below confirms it has not
        // yet ended.
        game.Host.Until(() => sizes.Count >= 2);
        Assert.False(focus.HandActive);
        // The lambda below captures this variable, so assigning a new rectangle later moves the
        // target under the running focus.
        var target = second;
        focus.ShowFocusButton(() => target, true);
        // Marks where the sizes after the second request begin, so the search for 100 by 40 skips
        // earlier ones.
        var fromSecond = sizes.Count;

        // The first animation runs on to its own target and shows the hand while the second still shrinks.
        game.Host.Until(() => focus.HandActive && focus.ImageNotBlockSizeDelta == new Vector2(200, 80));
        Assert.Contains(new Vector2(100, 40), sizes.Skip(fromSecond));
        // The hand first appeared before the hole had the second target's size, so it was the
        // first animation that showed it.
        Assert.NotEqual(new Vector2(200, 80), handShown[0]);

        // The target moves and grows: the hole goes with it and keeps its size.
        target = new Rectangle(600, 1200, 300, 120);
        // The hole is placed by the target's centre: 600 plus half of 300 is 750, and 1200 plus
        // half of 120 is 1260.
        game.Host.Until(() => focus.ImageNotBlockPosition == new Vector3(750, 1260, 0));
        Assert.Equal(new Vector2(200, 80), focus.ImageNotBlockSizeDelta);
    }
}
