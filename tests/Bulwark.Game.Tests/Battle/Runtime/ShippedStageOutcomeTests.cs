using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Enemies;
using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Data.Database;
using Bulwark.Game.Tests.Data.Save.Operations;

namespace Bulwark.Game.Tests.Battle.Runtime;

/// <summary>Shipped stages played headless through the real spawners by a new player's starter team.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class ShippedStageOutcomeTests
{
    private const float Dt = 0.125f;

    private sealed record Outcome(PlayingStageResultMessage Result, List<int> Experience, SpawnCounterSystem Spawned, float FortressHp, Dictionary<int, int> ExpById);

    private static async Task<Outcome> PlayAsync(int stage, float limitTime)
    {
        using var f = await OperationsFixture.StartWithContentAsync(false);
        WorldGameSaveData.ApplyStatisticData();
        WorldGameSaveData.ApplyGameSettingData("en");
        WorldGameSaveData.ApplyStartResources();
        await WorldGameSaveData.ApplyStartSkillAsync();
        WorldGameSaveData.InitializeOperationsAfterApplyResource();
        HeadlessBattle.InitializeWorldGrid();
        using var battle = new HeadlessBattle(Dt, new PlayerStageTeam());
        Assert.True(battle.LoadSpriteSheets(ContentDatabaseCheck.ShippedContentRoot()));
        var counter = battle.World.GetOrCreateSystemManaged<SpawnCounterSystem>();
        battle.World.GetExistingSystemManaged<InitializationBattleSuperSystem>()!.AddSystemToUpdateList(counter);
        using var log = new StageMessageLog(battle);
        var experience = new List<int>();
        using var expSubscription = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageTotalEnemyExpMessage>(m => experience.Add(m.Value));
        battle.AddReadinessTags();
        battle.Tick();
        HeadlessBattle.StartStage(new StageId(StageKind.Campaign, stage), limitTime);
        Assert.True(battle.TickUntil(() => log.Results.Count > 0, (int)(limitTime / Dt) + 400));
        var fortress = log.Entries.Last(e => e.text.StartsWith("PlayingFortressInfoMessage", StringComparison.Ordinal)).text;
        var hp = float.Parse(fortress.Split("Hp = ")[2].TrimEnd(' ', '}'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(WorldDatabase.TryGetDataTableAsset<EnemyDataTableAsset>(out var enemies));
        return new Outcome(log.Results.Single(), experience, counter, hp, enemies.Rows.ToDictionary(r => r.Id, r => r.Exp));
    }

    [Fact]
    public async Task Stage_1031_is_lost_by_the_starter_team_that_casts_nothing_counting_each_kill_and_its_experience_once()
    {
        var o = await PlayAsync(1031, 180f);
        // The third stage asks for casts: the heroes' fire alone does not hold the wall (the first two, the
        // tutorial's battles, are held by a player who casts as its hint shows, wherever the casts land).
        Assert.False(o.Result.IsVictory);
        Assert.True(o.FortressHp <= 0f, $"fortress {o.FortressHp}");
        // Each enemy killed is counted once, never more than were spawned, and its experience with it.
        var kills = o.Result.KillCountMap.ToDictionary(p => (ushort)p.Key.value, p => p.Value);
        Assert.NotEmpty(kills);
        foreach (var (id, count) in kills) Assert.InRange(count, 1, o.Spawned.EnemiesById[id]);
        Assert.True(kills.Sum(p => p.Value) < o.Spawned.EnemiesById.Values.Sum());
        // Experience stops with the result, so kills made in the frame the wall falls give none: never more
        // experience than the kills are worth, and some for the kills before that frame.
        Assert.InRange(o.Experience.Sum(), 1, kills.Sum(p => p.Value * o.ExpById[p.Key]));
    }

    [Fact]
    public async Task A_late_stage_is_lost_by_the_starter_team()
    {
        var o = await PlayAsync(1202, 180f);
        Assert.False(o.Result.IsVictory);
        // The fortress fell to the enemies' bullets.
        Assert.True(o.FortressHp <= 0f, $"fortress {o.FortressHp}");
    }
}
