/*
 * Runs the system that places automatic skill casts over a bare world with hand-made enemies. Each
 * test creates its enemies, then Place puts requests into the shared queue, ticks once and reads
 * the same queue back, so a request's position before and after the tick is what is compared. The
 * constructor must put the settings and the queue on the blackboard before a tick, as both are the
 * system's input. A new instance per test keeps enemies and requests from leaking between tests.
 */
using Bulwark.Battle.Settings;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Automatic placement through the real system: the fortress at the origin, the default skill position at (1, 3).</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class AutomaticSkillPositionTests : IDisposable
{
    /// <summary>
    /// Differs from every enemy's coordinates and from the sent position (-7, -7), so a result
    /// tells which of the three it came from.
    /// </summary>
    private static readonly float2 Default = new(1f, 3f);
    private readonly BareWorld _world = new();

    public AutomaticSkillPositionTests()
    {
        _world.Blackboard.SetSingleton(new BattleSettings { fortressPosition = new float2(0f, 0f), skillDefaultPosition = Default });
        _world.Blackboard.AddOrSetAndDisposeOld(SkillSpawnQueue.Create());
        _world.Add<FindPositionSpawnSkillSystem>();
    }

    public void Dispose() => _world.Dispose();

    private Entity Enemy(float x, float y, float hp, bool inRange = true, bool dying = false)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        m.AddComponent<EntityKindTag_Enemy>(e);
        m.AddComponent<IsDyingTag>(e);
        // The tag is present on each enemy and only its enabled state says whether it is dying;
        // the range tag works by presence instead.
        m.SetComponentEnabled<IsDyingTag>(e, dying);
        if (inRange) m.AddComponent<WithinAttackRangeTag>(e);
        m.AddComponentData(e, WorldTransform.FromPosition(new Vector2(x, y)));
        m.AddComponentData(e, new Hp(hp));
        return e;
    }

    /// <summary>
    /// The sent z of 5 is a marker: a placed request comes back with z 0, an untouched one still
    /// with 5.
    /// </summary>
    private static SkillSpawnData Request(bool auto, bool lockX = false, bool lockY = false, float z = 5f) => new()
    {
        id = new SkillStatId(211, 1),
        position = new float3(-7f, -7f, z),
        autoFindPosition = auto,
        isLockX = lockX,
        isLockY = lockY,
    };

    /// <summary>
    /// Returns the positions in queue order and leaves the queue empty.
    /// </summary>
    private List<float3> Place(params SkillSpawnData[] requests)
    {
        var queue = _world.Blackboard.GetRO<SkillSpawnQueue>().queue;
        foreach (var r in requests) queue.Enqueue(r);
        _world.Tick();
        var placed = new List<float3>();
        while (queue.TryDequeue(out var r)) placed.Add(r.position);
        return placed;
    }

    [Fact]
    public void The_target_is_the_nearest_living_enemy_in_range_and_the_lower_hp_between_equals()
    {
        // The first three are nearer than the winner but out of range, dying or at 0 hp. Then (3,
        // 4) and (-3, 4) both lie 5 from the fortress, so hp 10 beats 20; the enemy at distance 6
        // loses despite its hp of 1, as distance is compared first.
        Enemy(0f, 1f, 5f, inRange: false);
        Enemy(0f, 1.5f, 5f, dying: true);
        Enemy(0f, 2f, 0f);
        Enemy(3f, 4f, 20f);
        Enemy(-3f, 4f, 10f);
        Enemy(0f, 6f, 1f);
        Assert.Equal([new float3(-3f, 4f, 0f)], Place(Request(auto: true)));
    }

    [Theory]
    [InlineData(false, false, 5f, 8f)]
    [InlineData(true, false, 1f, 8f)]
    [InlineData(false, true, 5f, 3f)]
    [InlineData(true, true, 1f, 3f)]
    public void A_locked_axis_keeps_the_default_positions_coordinate(bool lockX, bool lockY, float x, float y)
    {
        Enemy(5f, 8f, 10f);
        Assert.Equal([new float3(x, y, 0f)], Place(Request(auto: true, lockX, lockY)));
    }

    [Fact]
    public void Aimed_requests_keep_their_position_and_every_request_keeps_its_place_in_the_queue()
    {
        Enemy(5f, 8f, 10f);
        Assert.Equal([new float3(5f, 8f, 0f), new float3(-7f, -7f, 5f), new float3(5f, 8f, 0f)],
            Place(Request(auto: true), Request(auto: false), Request(auto: true)));
    }

    [Fact]
    public void With_no_enemy_in_range_an_automatic_cast_keeps_the_position_it_was_sent_with()
    {
        Enemy(5f, 8f, 10f, inRange: false);
        Assert.Equal([new float3(-7f, -7f, 5f), new float3(-7f, -7f, 5f)], Place(Request(auto: true), Request(auto: false)));
    }

    [Fact]
    public void With_enemies_in_range_but_none_alive_an_automatic_cast_lands_on_the_default_position()
    {
        // The range tag alone makes the system place the cast, and hp 0 then leaves it without a
        // target. This differs from having no enemy in range, where the sent position stays.
        Enemy(5f, 8f, 0f);
        Assert.Equal([new float3(1f, 3f, 0f), new float3(-7f, -7f, 5f)], Place(Request(auto: true), Request(auto: false)));
    }
}
