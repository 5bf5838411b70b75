using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Casts as the battle screen sends them, through every system of a started headless battle.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillCastBattleTests
{
    private static void Cast(SkillId id, float3 position, bool auto) =>
        WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
            .Publish(new SpawnSkillMessage(id, 1, position, auto, ByteBool.False, ByteBool.False));

    [Fact]
    public void An_aimed_cast_spawns_where_it_was_aimed_and_an_automatic_one_with_no_enemy_in_range_where_it_was_sent()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        var fallback = battle.Blackboard.GetSingleton<BattleSettings>().skillDefaultPosition;
        // The screen sends an automatic cast at zero; with no enemy in range it is not placed, so it does not land on the
        // default position, which lies elsewhere on the field.
        Assert.NotEqual(new Vector2(0f, 0f), new Vector2(fallback.x, fallback.y));
        var positions = new List<(ushort id, Vector3 position)>();
        battle.BeforeSimulation(() =>
        {
            foreach (var e in battle.All<EntityKindTag_Skill>())
                positions.Add((battle.Get<EntityResourceId>(e).Id, battle.Get<WorldTransform>(e).Position));
        });
        Cast(SkillId.Id412, new float3(2f, 9f, 0f), auto: false);
        Cast(SkillId.Id213, default, auto: true);
        battle.Battle.Tick();
        Assert.Equal([((ushort)213, Vector3.Zero), ((ushort)412, new Vector3(2f, 9f, 0f))], positions.OrderBy(p => p.id));
    }

    [Fact]
    public void An_automatic_cast_lands_on_the_enemy_in_range_nearest_the_fortress()
    {
        using var battle = SkillSpawnTests.Start(SkillSpawnTests.Team());
        var fortress = battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition;
        var near = new Vector2(fortress.x + 1f, fortress.y + 6f);
        battle.AddEnemy(near, 50f);
        battle.AddEnemy(new Vector2(fortress.x, fortress.y + 12f), 50f);
        var positions = new List<Vector3>();
        battle.BeforeSimulation(() =>
        {
            foreach (var e in battle.All<EntityKindTag_Skill>()) positions.Add(battle.Get<WorldTransform>(e).Position);
        });
        using var log = new Foundation.LogCapture();
        Cast(SkillId.Id311, default, auto: true);
        battle.Battle.Tick();
        Assert.Equal([new Vector3(near, 0f)], positions);
        // The log says where the placed skill landed, not the point the screen sent.
        var at = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({near.X:0.0}, {near.Y:0.0})");
        Assert.Contains("Skill 311 lands at " + at, log.Messages(Serilog.Events.LogEventLevel.Information));
    }
}
