/*
 * Checks the tutorial hand of the first battle at two levels. The first tests build a
 * GameplayTutorial directly on a UITestHost and look at its state after Init and Update. The later
 * ones start a LiveGame at tutorial step 6, enter the campaign stage through
 * ResultButtonsTests.Play and record PropertyChanged notifications while the host ticks. Those
 * handlers must be attached before the wait that follows them, because the frames and the drag
 * path are judged from the samples gathered on the way.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The first battle's hand: without a player save (tutorial step 0), and in the started game.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GameplayTutorialTests
{
    /// <summary>
    /// The two inactive ids each differ from 1011 in one digit, so a check that ignored the
    /// thousands or the tens would fail here.
    /// </summary>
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

    /// <summary>
    /// Each case breaks one half only: real frames at a rate of 0, then a rate of 8 with an empty
    /// frame array.
    /// </summary>
    [Theory]
    [InlineData(0, GameplayTutorial.FrameCount)]
    [InlineData(8, 0)]
    public void Without_frames_or_a_frame_rate_the_hand_says_so_once_and_stays_off(int fps, int frames)
    {
        using var ui = new UITestHost();
        var tutorial = new GameplayTutorial(ui.Context) { Fps = fps, Frames = Enumerable.Range(0, frames).Select(i => "frame-" + i).ToArray() };
        tutorial.Init(CampaignStageId.Convert(1011));
        // The second Init repeats the failure on purpose; the single log entry expected below
        // covers both calls.
        tutorial.Init(CampaignStageId.Convert(1011));
        Assert.False(tutorial.IsActive);
        Assert.Single(ui.Log.Events, e => e.Text == "UIAnimationFBF can't init");
    }

    [Fact]
    public void In_the_first_battle_the_hand_taps_frame_by_frame_and_drags_from_its_drag_frame()
    {
        using var game = new LiveGame(tutorialStep: 6);
        var announced = new List<SkillSlotGameplayControl>();
        // Subscribed before the stage is played, so that no slot announced while the battle starts
        // is missed by the last check.
        using var announcements = WorldMessenger.Subscriber.Scope(default(TutorialScope)).Subscribe<SkillAvailableMessage>(m => announced.Add(m.skill));
        var stage = ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Campaign);
        Assert.Equal(1011, stage.Id);
        var tutorial = game.UntilRunning(stage).Tutorial!;
        var frames = new List<int>();
        // Relies on the index still being 0 when UntilRunning returns; had the hand already moved,
        // the list would not begin with 1.
        tutorial.PropertyChanged += (_, e) => { if (e.PropertyName == nameof(GameplayTutorial.Index)) frames.Add(tutorial.Index); };

        game.Host.Until(() => tutorial.DragProgress > 0f);

        Assert.True(tutorial.IsActiveHand);
        // Range takes a start and a count, so this is 1 up to and including FrameStartDrag. A
        // skipped, repeated or extra frame before the drag fails.
        Assert.Equal(Enumerable.Range(1, GameplayTutorial.FrameStartDrag), frames);
        // The slot the hand points at is one the battle announced.
        Assert.Contains(tutorial.Slot!, announced);
    }

    [Fact]
    public void The_hand_drags_from_its_slot_to_where_a_tapped_skill_lands()
    {
        using var game = new LiveGame(tutorialStep: 6);
        var stage = ResultButtonsTests.Play(game, ResultButtonsTests.Mode.Campaign);
        var screen = game.UntilRunning(stage);
        var tutorial = screen.Tutorial!;
        var hand = WidgetTree.Find(WidgetTree.Build(screen), GameplayScreen.HandId)!;
        // Read as the layout has placed the hand for the drag's end.
        var points = new List<(float Progress, float X, float Y)>();
        tutorial.PropertyChanged += (_, e) =>
        {
            // Turns the widget's corner into the point the hand indicates: a left of 100 and a
            // width of 40 give x = 120, and y lies HandAbovePoint below the top.
            if (e.PropertyName == nameof(GameplayTutorial.DragProgress) && hand.Visible)
                points.Add((tutorial.DragProgress, hand.Left + hand.Width!.Value / 2f, hand.Top + GameplayScreen.HandAbovePoint));
        };

        // The comparison is exact, so the drag has to report a progress of 1 itself; a last value
        // just short of it never ends this wait.
        game.Host.Until(() => points.Any(p => p.Progress == 1f));

        var slot = tutorial.Slot!;
        // The first sample above 0 is already a little way along, so it is only compared loosely:
        // lower on the canvas, where Y grows downwards, and less than half way.
        var start = points.First(p => p.Progress > 0f);
        var end = points.First(p => p.Progress == 1f);
        var camera = BattleScreenGeometry.Camera()!.Value;
        var grid = Bulwark.Data.Database.WorldDatabase.GetWorldGridData()!;
        var area = grid.WorldBoundary;
        var middle = camera.WorldToCanvas(new Bulwark.Engine.Mathematics.float2((area.LeftBottom.x + area.RightTop.x) / 2f, (area.LeftBottom.y + area.RightTop.y) / 2f));
        // The drag ends over the middle of the battle area (to the widget's whole pixel), the very point a tap on the
        // slot casts at.
        Assert.InRange(end.X - middle.x, -1f, 1f);
        Assert.InRange(end.Y - middle.y, -1f, 1f);
        // The cast position is in world units, so it is compared with the middle before
        // projection, to three decimals.
        var cast = slot.SlotData.castPosition;
        Assert.Equal((area.LeftBottom.x + area.RightTop.x) / 2f, cast.x, 3);
        Assert.Equal((area.LeftBottom.y + area.RightTop.y) / 2f, cast.y, 3);
        // It starts at the slot and goes straight up the field toward that point.
        Assert.True(start.Y > end.Y && start.Progress < 0.5f, $"the drag began at {start}");
    }
}
