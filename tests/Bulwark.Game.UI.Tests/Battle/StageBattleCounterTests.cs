using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Battle;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The battle counter the battle analytics carry: each event takes the count so far and raises it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StageBattleCounterTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-battle-counter", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Each_take_answers_the_count_so_far_and_stores_it_raised_by_one()
    {
        using var game = new MenuGame(dataRoot: _data);
        var campaign = new StageId(StageKind.Campaign, 1011);
        var hunt = new StageId(StageKind.DemonHunt, 10101);

        // A campaign battle takes it at its start and at its end: the end carries the start's figure plus one.
        Assert.Equal((0, 1), (StageBattleCounter.Raise(campaign), StageBattleCounter.Raise(campaign)));
        Assert.Equal(2, WorldGameSaveData.PlayerCampaignOperation!.GetBattleCount(CampaignStageId.Convert(1011)));
        Assert.Equal(0, StageBattleCounter.Raise(hunt));
        Assert.Equal(1, WorldGameSaveData.PlayerDemonHuntOperation!.GetBattleCount(DemonHuntStageId.Convert(10101)));
        Assert.Equal(0, StageBattleCounter.Raise(new StageId((StageKind)7, 1)));
    }
}
