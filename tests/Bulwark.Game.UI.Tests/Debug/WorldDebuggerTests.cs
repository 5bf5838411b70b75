/*
 * Drives the debug host through a DebugGameHost and checks it by its public state and by the
 * messages it sends. Each test makes its own game, calls Enable when the host should be on, then
 * runs commands or publishes stage messages by hand in place of a real battle. Record must be
 * called before the action under test, since its list is read afterwards as the full account of
 * what was sent. The messenger, the save and the ECS world are reached through static members, so
 * the class sits in the process-state collection, whose tests do not run in parallel with each
 * other.
 */
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Debug;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Audio;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Debug;

/// <summary>The debug panel host in the running game: dormant, waiting and on; the pause around its panels; the
/// tutorial skip.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WorldDebuggerTests
{
    [Fact]
    public void The_host_stays_dormant_until_enabled_then_switches_the_battle_debug_groups_on_once()
    {
        using var debug = new DebugGameHost();
        // Recording starts before the host is enabled, so a message sent too early would fail the
        // empty check below.
        var switches = debug.Record<GameSettingsScope, SetDebugGameplayMessage>(new GameSettingsScope());
        for (var i = 0; i < 3; i++) debug.Game.Runtime.Tick();
        Assert.False(debug.Host.DebugObjectsActive);
        Assert.False(debug.Host.CanShowDebug);
        Assert.Empty(switches);
        // Both panels hold their pages while the host is still dormant; enabling it is not what
        // fills them.
        Assert.Equal(30, debug.Host.DebugPanel.Pages.Count);
        Assert.Equal(["Effects", "Fortress", "URF - Reroll"], debug.Host.GameplayPanel.Pages.Select(p => p.Path));

        debug.Enable();
        Assert.True(debug.Host.DebugObjectsActive);
        Assert.Equal([new SetDebugGameplayMessage(true)], switches);

        // A second switch-on changes nothing: no second message, no doubled subscriptions.
        WorldMessenger.Publisher.Scope(new DebugScope()).Publish(new EnableDebugMessage());
        for (var i = 0; i < 3; i++) debug.Game.Runtime.Tick();
        Assert.Single(switches);
        // A doubled subscription would show here: one stage start and one opened panel must give
        // exactly one pause message.
        var pauses = debug.Record<GameSettingsScope, PauseGameMessage>(new GameSettingsScope());
        WorldMessenger.Publisher.Scope(new PlayingStageScope()).Publish(new PlayingStageStartMessage());
        debug.Host.OpenDebugCommand.Execute(null);
        Assert.Equal([new PauseGameMessage(true)], pauses);
    }

    [Fact]
    public void A_panel_opened_over_a_battle_pauses_it_and_closing_it_resumes_while_outside_a_battle_nothing_pauses()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var pauses = debug.Record<GameSettingsScope, PauseGameMessage>(new GameSettingsScope());
        var clicks = debug.Record<AudioScope, PlayAudioMessage>(new AudioScope());

        // Outside a battle the gameplay command is refused without even a click sound, while the
        // debug panel does open but sends no pause.
        debug.Host.OpenGameplayCommand.Execute(null);
        Assert.False(debug.Host.GameplayPanel.IsShown);
        Assert.Empty(clicks);
        debug.Host.OpenDebugCommand.Execute(null);
        Assert.True(debug.Host.DebugPanel.IsShown);
        debug.Host.DebugPanel.Hide();
        Assert.Empty(pauses);

        // No battle is really started. The start message alone turns InGameplay on, and that makes
        // both panels pause.
        WorldMessenger.Publisher.Scope(new PlayingStageScope()).Publish(new PlayingStageStartMessage());
        Assert.True(debug.Host.InGameplay);
        debug.Host.OpenGameplayCommand.Execute(null);
        Assert.True(debug.Host.GameplayPanel.IsShown);
        debug.Host.GameplayPanel.Hide();
        debug.Host.OpenDebugCommand.Execute(null);
        debug.Host.DebugPanel.Hide();
        // Each panel gives a true on opening and a false on hiding: the first pair is the gameplay
        // panel, the second the debug panel.
        Assert.Equal([true, false, true, false], pauses.Select(p => p.Value));

        var stops = debug.Record<PlayingStageScope, PlayingStageForceStopMessage>(new PlayingStageScope());
        debug.Host.StopPlayingCommand.Execute(null);
        Assert.Single(stops);
        // The test publishes the end itself after the stop request, and that message must clear
        // InGameplay.
        WorldMessenger.Publisher.Scope(new PlayingStageScope()).Publish(new PlayingStageEndMessage());
        Assert.False(debug.Host.InGameplay);
    }

    [Fact]
    public void Switched_on_during_a_battle_the_host_knows_the_battle_runs()
    {
        using var debug = new DebugGameHost();
        // The singleton is placed before Enable and no start message is published, so the host can
        // learn of the battle only from the world's state.
        Bulwark.Foundation.Behaviours.DefaultEcsWorld.Value!.Blackboard.SetSingleton(new Bulwark.Battle.Stage.PlayingStage());
        debug.Enable();
        Assert.True(debug.Host.InGameplay);
    }

    [Fact]
    public void Skip_tutorial_is_offered_below_step_6_ends_the_tutorial_and_gives_the_tutorial_hero_at_each_skip()
    {
        using var debug = new DebugGameHost();
        // The step is set before the host is enabled, so its first tick already sees a tutorial
        // under way.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerTutorialOperation!.SetStep(2);
        debug.Enable();
        debug.Game.Runtime.Tick();
        Assert.True(debug.Host.CanSkipTutorial);
        var hidden = debug.Record<UIScope, HideActivityMessage>(new UIScope());
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        var hero2 = new ResourceId(ResourceType.Hero, HeroType.Hero2);
        // The save may already hold copies of this hero, so the checks compare counts with this
        // one instead of a fixed number.
        var before = heroes.GetHeroes().Count(h => h.Uid.Id == hero2);

        debug.Host.SkipTutorialCommand.Execute(null);
        Assert.Equal(WorldDebugger.TutorialDoneStep, WorldGameSaveData.PlayerTutorialOperation.Step);
        Assert.Equal(UIMessage.Activity.HideTutorial(false, 2), Assert.Single(hidden));
        // No tick has run since the command, so the skip itself has to withdraw the offer.
        Assert.False(debug.Host.CanSkipTutorial);
        Assert.True(heroes.IsHaveHero(hero2));
        var after = heroes.GetHeroes().Count(h => h.Uid.Id == hero2);
        Assert.Equal(before + 1, after);
        Assert.Contains(heroes.GetHeroes(), h => h.Uid.Id == hero2 && h.Hero.Star == 3 && h.Hero.Level == 1);

        // Asked again, it adds the hero again: another copy, as a pull of an owned hero gives.
        debug.Host.SkipTutorialCommand.Execute(null);
        Assert.Equal(after + 1, heroes.GetHeroes().Count(h => h.Uid.Id == hero2));
        // A further tick must not bring the offer back, now that the step is the done step.
        debug.Game.Runtime.Tick();
        Assert.False(debug.Host.CanSkipTutorial);
    }
}
