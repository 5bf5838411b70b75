using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The battle screen pushed in the game as it starts up: the real start-up, save, database and battle world.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GameplayStartTests
{
    private static void Screens(ViewRegistry registry)
    {
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU);
        BattleViews.Register(registry);
    }

    [Fact]
    public void The_start_registers_particles_prepares_begins_timing_preloads_sounds_then_initialises_with_the_stage_time()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var journal = new List<string>();
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        WorldMessenger.Subscriber.Scope(default(ParticleScope)).Subscribe<RegisterParticlesMessage>(m => journal.Add("particles " + m.FromAllSkills), order: -1);
        stage.Subscribe<PlayingStagePrepareMessage>(m => journal.Add("prepare " + m.StageId), order: -1);
        stage.Subscribe<PlayingStageBeginTimingMessage>(_ => journal.Add("begin timing"), order: -1);
        stage.Subscribe<PlayingStagePreloadSoundMessage>(_ => journal.Add("preload"), order: -1);
        stage.Subscribe<PlayingStageInitializeMessage>(m => journal.Add($"initialise {m.StageId} {m.LimitTime}"), order: -1);
        var id = new StageId(StageKind.Campaign, 1011);

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(id)));
        game.Until(() => journal.Any(e => e.StartsWith("initialise", StringComparison.Ordinal)));

        Assert.True(WorldDatabase.TryGetDataTableAsset<CampaignStageInfoDataTableAsset>(out var stages));
        var time = (float)stages.GetDataById(CampaignStageId.Convert(1011))!.Time;
        Assert.Equal(["particles False", "prepare " + id, "begin timing", "preload", $"initialise {id} {time}"], journal);
        var screen = Assert.IsType<GameplayScreen>(game.Screens.Top);
        Assert.Equal(WorldL10n.Localize("world_name_1") + "-1", screen.StageName);
        Assert.Contains(game.Activities.Activities, a => a.ResourceKey == UIPrefabKey.ACTIVITY_LOADING);
    }

    // The localised words are read once the game has loaded its texts; the data only names their keys.
    public static TheoryData<StageKind, int, string[]> Titles => new()
    {
        // World 1's stage 20 on Hard: the world and the number, the difficulty not named.
        { StageKind.Campaign, 1202, ["world_name_1", "-20"] },
        // Weekday 1's Elite stage of star 3: the weekday and the star.
        { StageKind.DailyDungeon, 10203, ["daily_dungeon_day_1", "-3"] },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_battle_title_is_the_name_and_the_number(StageKind kind, int id, string[] title)
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var initialised = false;
        using var onInitialise = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageInitializeMessage>(_ => initialised = true);

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(kind, id))));
        game.Until(() => initialised);

        var expected = string.Concat(title.Select(part => char.IsLetter(part[0]) ? WorldL10n.Localize(part) : part));
        Assert.Equal(expected, Assert.IsType<GameplayScreen>(game.Screens.Top).StageName);
    }

    [Fact]
    public void Until_the_stage_starts_the_pause_button_is_greyed_and_the_hud_then_counts_down_to_the_first_wave()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        var initialised = false;
        string? atStart = null;
        using var onInitialise = stage.Subscribe<PlayingStageInitializeMessage>(_ => initialised = true);
        // Read after the screen's own handler: what the HUD shows as the stage starts.
        using var onStart = stage.Subscribe<PlayingStageStartMessage>(_ =>
        {
            var s = (GameplayScreen)game.Screens.Top!;
            atStart = $"{s.WaveIdText} next {s.NextActivationTimeText}, {s.ElapsedTimeText}, {s.FortressHpText}";
        }, order: 10);

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.Campaign, 1011))));
        game.Until(() => initialised);
        var screen = Assert.IsType<GameplayScreen>(game.Screens.Top);
        var pause = WidgetTree.ShownButton(WidgetTree.Build(screen), "II");
        Assert.NotNull(pause);
        Assert.False(pause.Enabled, "the pause button looks pressable during the start");
        Assert.Equal(Palette.TextMuted, ((Myra.Graphics2D.UI.Label)pause.Content).TextColor);

        game.Until(() => atStart is not null);
        // Stage 1011: its first wave comes 2 s into the battle, its time is 3 minutes and the wall has 1000 hp; the
        // HUD names the wave the battle reports, none out yet.
        Assert.Equal("Wave 0 next 00:02, 03:00, 1.000/1.000", atStart);
        Assert.True(pause.Enabled);
        Assert.Equal(Palette.Text, ((Myra.Graphics2D.UI.Label)pause.Content).TextColor);
        // Some frames of battle later both countdowns have moved by the same time, short of the first wave.
        game.Runtime.RunUntil(() => false, 20);
        var passed = 180.0 - screen.ElapsedTime.TotalSeconds;
        Assert.InRange(passed, 0.1, 1.9);
        Assert.Equal(2.0 - passed, screen.NextActivationTime.TotalSeconds, 3);
        Assert.Equal("Wave 0", screen.WaveIdText);
        // The first wave out: the HUD names it and counts down the second wave's 8 s.
        game.Until(() => screen.WaveId != 0);
        Assert.Equal("Wave 1", screen.WaveIdText);
        Assert.InRange(screen.NextActivationTime.TotalSeconds, 7.9, 8.0);
        // The screen leaves, as the pause menu's home does, so that nothing of it answers the next test's battle.
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }

    [Fact]
    public void The_hud_names_the_wave_in_one_wording_whatever_the_language()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var localization = WorldL10n.Facility!;
        try
        {
            localization.SelectedLocale = WorldL10n.LocaleMap["ja"];
            var screen = game.PlayCampaign(1011);
            Assert.Equal("Wave 0", screen.WaveIdText);
            game.Until(() => screen.WaveId == 1);
            // The HUD shows the wave as the rest of the screen follows the language: the stage's name is Japanese.
            var texts = Framework.WidgetTree.ShownTexts(Framework.WidgetTree.Build(screen)).ToList();
            Assert.Contains("Wave 1", texts);
            Assert.Contains(WorldL10n.Localize("battle_next_wave"), string.Join("\n", texts), StringComparison.Ordinal);
            Assert.NotEqual("next", WorldL10n.Localize("battle_next_wave"));

            foreach (var locale in localization.AvailableLocales)
            {
                localization.SelectedLocale = locale;
                Assert.Equal("Wave 1", screen.WaveIdText);
            }
        }
        finally { localization.SelectedLocale = WorldL10n.LocaleMap["en"]; }
        Assert.Equal("Wave 1", ((GameplayScreen)game.Screens.Top!).WaveIdText);
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }

    [Fact]
    public void A_cast_s_cut_in_shows_the_team_s_supporting_heroes_leaves_the_other_places_off_and_shows_a_repeated_skill_again()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        // Skill 131 is supported by heroes 1 and 14; the team gets hero 14 next to the first hero.
        var heroes = Bulwark.Data.Save.WorldGameSaveData.PlayerHeroOperation!;
        using (Bulwark.Data.Save.WorldGameSaveData.Action())
        {
            var (_, added) = heroes.AddHero(new ResourceId(ResourceType.Hero, HeroType.Hero14), 1, 1, 0);
            Assert.True(heroes.SelectHero(added, false));
        }
        var supporting = heroes.GetSelectedHeroes().Values.Where(u => u.Id.HeroType is HeroType.Hero1 or HeroType.Hero14).Select(u => u.Id.HeroType).ToList();
        Assert.Equal(2, supporting.Count);
        var screen = game.PlayCampaign(1011);
        var cutIn = screen.ArtworkControl;
        var artworkChanges = 0;
        cutIn.SkillControl.PropertyChanged += (_, _) => artworkChanges++;
        var skill = new GameplaySkillData(true, SkillId.Convert(131), 1, default);

        for (var cast = 1; cast <= 2; cast++)
        {
            SynchronizationContext.SetSynchronizationContext(game.Runtime.Context);
            WorldMessenger.Publisher.Scope(default(SkillScope)).Publish(new CastSkillMessage(skill, skill, default, true, false, false));
            game.Until(() => cutIn.IsActive);
            Assert.Equal("sprite-ui-artwork-skill-131", cutIn.SkillControl.ArtworkIconKey);
            Assert.Equal(cutIn.HeroControls.Select((_, i) => i < 2), cutIn.HeroControls.Select(h => h.IsActive));
            Assert.Equal(supporting.Select(h => "sprite-ui-hero-big-icon-" + (int)h), cutIn.HeroControls.Take(2).Select(h => h.HeroIconKey));
            // The second showing of the same skill changes none of its properties, yet it is shown.
            Assert.Equal(1, artworkChanges);
            game.Until(() => !cutIn.IsActive);
        }
        SynchronizationContext.SetSynchronizationContext(null);
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }

    [Fact]
    public void Cut_ins_switched_off_in_the_pause_menu_end_the_pass_and_keep_the_queued_skills_for_the_next_pass()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var screen = game.PlayCampaign(1031);
        var slots = screen.SkillSlotContainer.Slots.Select(s => s.SlotData.playerSkill).Take(3).ToArray();
        Assert.Equal(3, slots.Length);
        var (a, b, c) = (slots[0], slots[1], slots[2]);
        // Each cut-in as it comes on.
        var shown = new List<string>();
        var showing = false;
        screen.ArtworkControl.PropertyChanged += (_, e) =>
        {
            if (e.PropertyName != nameof(GameplayArtworkControl.IsActive) || showing == screen.ArtworkControl.IsActive) return;
            showing = screen.ArtworkControl.IsActive;
            if (showing) shown.Add(screen.ArtworkControl.SkillControl.ArtworkIconKey);
        };
        static string Art(GameplaySkillData skill) => UISpriteKey.GetSpriteSkillArtWork(skill.Id);
        var passes = new List<bool>();
        var spawned = new List<SkillId>();
        using var onPass = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PauseForSkillArtworkMessage>(m => passes.Add(m.Value));
        using var onSpawn = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(m => spawned.Add(m.Id));
        // As the player's taps do, on the frame loop, where the cut-in flows then resume.
        void OnLoop(Action act)
        {
            SynchronizationContext.SetSynchronizationContext(game.Runtime.Context);
            try { act(); }
            finally { SynchronizationContext.SetSynchronizationContext(null); }
        }
        void Cast(GameplaySkillData skill) =>
            OnLoop(() => WorldMessenger.Publisher.Scope(default(SkillScope)).Publish(new CastSkillMessage(skill, skill, default, true, false, false)));
        void SwitchCutIns(bool on)
        {
            OnLoop(() => screen.OpenSettingsCommand.Execute(null));
            game.Until(() => game.Modals.Top is GameplaySettingsModal && !game.Modals.IsBusy);
            var menu = (GameplaySettingsModal)game.Modals.Top!;
            OnLoop(() =>
            {
                menu.SetDisplayAnimationCommand.Execute(on);
                menu.ContinueCommand.Execute(null);
            });
            game.Until(() => game.Modals.Top is null && !game.Modals.IsBusy);
        }

        // A long cut-in, so that the menu opens and closes while it is shown.
        screen.ArtworkControlDelay = 5f;
        Cast(a);
        Cast(b);
        game.Until(() => screen.ArtworkControl.IsActive);
        SwitchCutIns(false);
        screen.ArtworkControlDelay = 0.2f;
        game.Until(() => passes.Count == 2 && spawned.Count == 2);
        // The pass ended after the cut-in on show; the second skill was not shown, its cast went out after the pass.
        Assert.Equal([Art(a)], shown);
        Assert.Equal([true, false], passes);
        Assert.Equal([a.Id, b.Id], spawned);

        // Cut-ins off: a cast goes out at once, its skill joins the queue unshown.
        Cast(c);
        game.Until(() => spawned.Count == 3);
        Assert.Equal([Art(a)], shown);
        Assert.Equal(2, passes.Count);

        // On again: the next cast shows every skill queued meanwhile, oldest first, in one pass.
        SwitchCutIns(true);
        Cast(a);
        game.Until(() => passes.Count == 4 && spawned.Count == 4);
        Assert.Equal([Art(a), Art(b), Art(c), Art(a)], shown);
        Assert.Equal([true, false, true, false], passes);
        Assert.Equal([a.Id, b.Id, c.Id, a.Id], spawned);
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }

    [Fact]
    public void In_auto_battle_a_skill_722_slot_that_holds_no_copy_casts_skill_722_itself_placed_by_the_battle()
    {
        using var game = new GameStartupHost(Screens);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        // The team's only skill is 722: no other slot casts anything it could copy.
        var skills = Bulwark.Data.Save.WorldGameSaveData.PlayerSkillOperation!;
        using (Bulwark.Data.Save.WorldGameSaveData.Action())
        {
            skills.AddOrSetSkill(SkillId.Id722, 1);
            foreach (var index in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(index);
            skills.AddSelectedSkillId(0, SkillId.Id722);
        }
        var spawns = new List<SpawnSkillMessage>();
        using var onSpawn = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(spawns.Add);
        var screen = game.PlayCampaign(1031);
        var slot = Assert.Single(screen.SkillSlotContainer.Slots);
        Assert.Equal(SkillId.Id722, slot.SkillOverrided.Id);

        // Auto battle on, as its switch announces it; the slot casts once an enemy is within range.
        SynchronizationContext.SetSynchronizationContext(game.Runtime.Context);
        WorldMessenger.Publisher.Scope(new AutoBattleReplayScope(default)).Publish(new AutoBattleReplayGameplayMessage(true, false));
        SynchronizationContext.SetSynchronizationContext(null);
        game.Until(() => spawns.Count > 0);

        var cast = Assert.Single(spawns);
        Assert.Equal((SkillId.Id722, ByteBool.True), (cast.Id, cast.AutoFindPostion));
        Assert.True(slot.IsCoolingDown);
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }

    [Fact]
    public void A_stage_whose_waves_name_only_unknown_enemies_is_left_with_a_toast_and_no_result_or_reward()
    {
        // The copy of the content the game starts on names an enemy of no row in every wave of stage 1011.
        static void UnknownEnemies(string content)
        {
            var file = Path.Combine(content, "database", "CampaignStageDataTableAsset.json");
            var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(file));
            foreach (var row in rows.Where(r => (int)r["Id"]!["Stage"]! == 1011))
                foreach (var module in row["SpawnModules"]!) module["EnemyId"] = 9999;
            File.WriteAllText(file, rows.ToString());
        }
        using var game = new GameStartupHost(Screens, editContent: UnknownEnemies);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var journal = new List<string>();
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        stage.Subscribe<PlayingStageResultMessage>(m => journal.Add("result " + m.IsVictory));
        stage.Subscribe<PlayingStageStartMessage>(_ => journal.Add("start"));
        stage.Subscribe<PlayingStageEndMessage>(_ => journal.Add("end"));
        var ui = WorldMessenger.Subscriber.Scope(new UIScope());
        ui.Subscribe<ShowToastMessage>(m => journal.Add("toast " + m.Message));
        // Rewards come only with a result's modal.
        ui.Subscribe<ShowModalMessage>(m => journal.Add("modal " + m.ResourcePath));

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.Campaign, 1011))));
        game.Until(() => journal.Contains("end") || journal.Contains("start"));
        game.Settle();
        // Well past the start's own time limit: the wait for the stage ended with the toast, not with a second failure.
        // Two frames each as long as the limit take the frame clock past it.
        game.Runtime.Tick((float)GameplayScreen.StartWaitLimit.TotalSeconds);
        game.Runtime.Tick((float)GameplayScreen.StartWaitLimit.TotalSeconds);
        game.Runtime.RunUntil(() => false, 60);

        Assert.Equal(["toast This stage cannot be played.", "end"], journal);
        Assert.Equal(UIPrefabKey.SCREEN_MAIN_MENU, game.Screens.Top?.ResourceKey);
        Assert.DoesNotContain(game.Activities.Activities, a => a.ResourceKey == UIPrefabKey.ACTIVITY_LOADING);
    }

    public static TheoryData<string, Action<string>> BrokenSkillViews => new()
    {
        {
            "a skill listed twice", content =>
            {
                var file = Path.Combine(content, "battle", "skill-views.json");
                var catalogue = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
                var sheets = catalogue["sheetAssets"]![0]!["sheets"]!.AsArray();
                sheets.Add(sheets[0]!.DeepClone());
                File.WriteAllText(file, catalogue.ToJsonString());
            }
        },
        { "a catalogue that is not JSON", content => File.WriteAllText(Path.Combine(content, "battle", "skill-views.json"), "{ \"sheetAssets\": [") },
        { "no catalogue", content => File.Delete(Path.Combine(content, "battle", "skill-views.json")) },
    };

    [Theory]
    [MemberData(nameof(BrokenSkillViews))]
    public void Skill_views_that_cannot_be_loaded_leave_each_battle_at_once_with_the_start_toast(string broken, Action<string> edit)
    {
        using var game = new GameStartupHost(Screens, editContent: edit);
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var journal = new List<string>();
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        stage.Subscribe<PlayingStageInitializeMessage>(_ => journal.Add("initialise"));
        stage.Subscribe<PlayingStageEndMessage>(_ => journal.Add("end"));
        WorldMessenger.Subscriber.Scope(new UIScope()).Subscribe<ShowToastMessage>(m => journal.Add("toast " + m.Message));

        // The start's own wait is raised far past any test here: the failed load, not a time-out, ends it.
        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.Campaign, 1011))));
        game.Until(() => journal.Contains("end") || journal.Contains("initialise"));
        Assert.Equal(["toast " + WorldL10n.Localize(GameplayScreen.StartFailedKey), "end"], journal);
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        game.Settle();

        var load = Assert.Single(game.Errors, e => e.Contains("Cannot read the skill views", StringComparison.Ordinal));
        Assert.Equal(broken.Contains("twice", StringComparison.Ordinal), load.Contains(nameof(ArgumentException), StringComparison.Ordinal));
        Assert.False(Bulwark.Foundation.Behaviours.DefaultEcsWorld.Value!.Blackboard.Has<Bulwark.Battle.Readiness.SkeletalCollectionLoadedTag>());

        Assert.Equal(2, journal.Count);
        Assert.DoesNotContain(game.Activities.Activities, a => a.ResourceKey == UIPrefabKey.ACTIVITY_LOADING);
        var failed = Assert.Single(game.Errors, e => e.Contains("could not start", StringComparison.Ordinal));
        Assert.DoesNotContain(nameof(TimeoutException), failed, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_closed_with_its_battle_screen_open_leaves_no_part_of_the_screen_listening()
    {
        GameplayScreen screen;
        var id = new StageId(StageKind.Campaign, 1011);
        using (var game = new GameStartupHost(Screens))
        {
            game.UntilStarted();
            game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
            WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(id)));
            game.Until(() => game.Screens.Top is GameplayScreen { IsStageRunning: true });
            screen = (GameplayScreen)game.Screens.Top!;
        }

        Assert.Equal(ViewState.Destroyed, screen.State);
        // The stage messages are the process's: a later game's report does not reach the closed screen.
        var wave = screen.WaveId;
        WorldMessenger.Publisher.Scope(default(PlayingStageScope)).Publish(new PlayingStageInfoMessage(1, id, wave + 5, 3f, 60f));
        Assert.Equal(wave, screen.WaveId);
    }
}
