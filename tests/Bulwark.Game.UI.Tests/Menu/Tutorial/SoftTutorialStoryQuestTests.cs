/*
 * Shows the story quest hint in a MenuGame and checks that it stays up, with its focus off, after
 * a tab change and after its own command.
 */
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Menu.Tutorial;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu.Tutorial;

[Collection(ProcessStateCollection.Name)]
public sealed class SoftTutorialStoryQuestTests
{
    // Nothing in the game opens the hint, so the test gives it a key of its own.
    private const string Key = "test-soft-tutorial-story-quest";

    [Fact]
    public void Shown_it_follows_the_tab_changes_and_neither_they_nor_its_command_change_anything()
    {
        using var game = new MenuGame(r => r.Register<SoftTutorialStoryQuest>(Key));
        game.Publish(new ShowActivityMessage(Key, false, ReadOnlyMemory<object>.Empty));
        game.Host.Until(() => game.Host.Activities.IsShown(Key));
        var hint = (SoftTutorialStoryQuest)game.Host.Activities.Find(Key)!;
        // StepId is read through the ITutorialStep interface.
        Assert.Equal(9, ((ITutorialStep)hint).StepId);
        Assert.True(hint.IsFollowingTabs);

        game.Menu.GoToSheet(3);
        // Executed after the tab change, so the checks below cover both together.
        hint.NextStepCommand.Execute(null);
        game.Host.Settle();
        Assert.False(hint.FocusToStoryQuest);
        Assert.True(game.Host.Activities.IsShown(Key));
        Assert.Empty(game.Host.Errors);
    }
}
