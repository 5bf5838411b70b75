using Bulwark.Desktop.Battle;
using Bulwark.Engine.Logging;

namespace Bulwark.Desktop.Tests;

/// <summary>The --stage stand-in's wait for the game to be ready.</summary>
public sealed class StagePlayStandInTests
{
    [Fact]
    public void A_stage_whose_readiness_never_comes_fails_at_the_limit_once_and_says_what_it_waited_for()
    {
        var log = EngineLog.CreateCapture(out var sink);
        var stage = new StagePlayStandIn(new Bulwark.Data.Database.Ids.StageId(Bulwark.Data.Database.Enums.StageKind.Campaign, 1011), log, () => "PrefabRegisteredTag");

        // Just short of the limit it still waits.
        for (var i = 0; i < 89; i++) stage.Update(1f);
        Assert.False(stage.Failed);
        Assert.Empty(sink.Errors);

        // The first call brings the total to 90 s and fails the stage; the second must add no
        // further error.
        stage.Update(1f);
        stage.Update(1f);
        Assert.True(stage.Failed);
        Assert.False(stage.Started);
        var error = Assert.Single(sink.Errors);
        Assert.Equal("The stage Campaign-1011 was not ready to start after 90 s, waiting for PrefabRegisteredTag", error.Text);
    }
}
