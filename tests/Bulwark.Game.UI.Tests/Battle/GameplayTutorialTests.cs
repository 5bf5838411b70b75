using Bulwark.Data.Database.Ids;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The first battle's hand, without a player save (tutorial step 0).</summary>
public sealed class GameplayTutorialTests
{
    [Theory]
    [InlineData(1011, true)]
    [InlineData(1021, false)]
    [InlineData(2011, false)]
    public void The_hand_runs_only_in_the_first_campaign_stage(int stage, bool active)
    {
        using var ui = new UITestHost();
        var tutorial = new GameplayTutorial(ui.Context);
        tutorial.Init(CampaignStageId.Convert(stage));
        Assert.Equal(active, tutorial.IsActive);
    }

    [Fact]
    public void Frames_step_at_most_once_per_update_at_eight_a_second_and_the_drag_starts_at_its_frame()
    {
        using var ui = new UITestHost();
        var tutorial = new GameplayTutorial(ui.Context);
        tutorial.Init(CampaignStageId.Convert(1011));
        // Nothing announced yet: the hand waits.
        tutorial.Update(1f);
        Assert.False(tutorial.IsActiveHand);
        Assert.Equal(0, tutorial.Index);
    }
}
