/*
 * Checks which shapes the debug drawing systems record and when they record them, and how the
 * fortress hit point cheat is applied. Each drawing is governed by its own settings component on
 * the blackboard, so most tests clear them all, set the one they need and call Frame to step the
 * battle and read the shapes recorded for it. The grid is tested apart from the battle: Commands
 * hands a builder to the drawing method and returns what was recorded. Debug gameplay is switched
 * on in the constructor and off again in Dispose.
 */
using Bulwark.Battle.Debug;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Drawing;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Heroes;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Debug;

/// <summary>The debug drawings and the fortress cheat in a started stage 1011, through the real debug groups; the
/// drawings are read as the recorded shapes of the frame.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class DebugDrawingTests : IDisposable
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 0.5f);

    private readonly HeroBattle _battle;

    public DebugDrawingTests()
    {
        _battle = new HeroBattle(new StandInTeam().With(0, StandInTeam.Hero(1), 5));
        _battle.Start();
        _battle.Battle.Tick(2);
        Settings(new SetDebugGameplayMessage(true));
    }

    public void Dispose()
    {
        // Sent before the battle is disposed, since the switch goes through a static messenger
        // that outlives this test.
        Settings(new SetDebugGameplayMessage(false));
        _battle.Dispose();
    }

    private static void Settings<T>(T message) where T : IMessage => WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(message);

    private IReadOnlyList<DebugDrawCommand> Frame()
    {
        // The shapes belong to the tick just made, so a settings change shows only after another
        // call.
        _battle.Battle.Tick();
        return DebugDrawing.LatestFrame(_battle.Battle.World);
    }

    private static DebugDrawCommand[] Commands(Action<DebugDrawBuilder> draw)
    {
        var owner = new DebugDraw();
        // The builder is disposed before the commands are read, and the same number, 1, is used
        // for recording and for reading.
        using (var builder = owner.GetBuilder(1)) draw(builder);
        return owner.CommandsOf(1).ToArray();
    }

    [Fact]
    public void Without_a_settings_component_nothing_is_drawn_and_with_one_only_its_drawing_shows()
    {
        // With every settings component gone the frame must be empty, which shows that the single
        // shape found below comes from the one setting added afterwards.
        RemoveAllSettings();
        Assert.Empty(Frame());

        _battle.Blackboard.SetSingleton(new DebugDefaultTargetLocationSettings(Red));
        var square = Assert.Single(Frame());
        Assert.Equal(DebugShape.FilledBox, square.Shape);
        Assert.Equal(Red, square.Color);
        Assert.Equal(2f, square.LineWidth);
        var u = _battle.Blackboard.GetSingleton<WorldSettings>().unitSize;
        // The centre takes its x from the fortress and its y from the default target line.
        Assert.Equal(new Vector3(_battle.Blackboard.GetSingleton<BattleSettings>().fortressPosition.x, _battle.Blackboard.GetSingleton<DefaultTargetLocation>().value, 0f), square.A);
        // The square is one unit deep as well as wide and high. The bands have depth 0, and other
        // tests tell the two apart by that.
        Assert.Equal(new Vector3(u, u, u), square.B);
    }

    [Fact]
    public void The_bands_span_the_world_grid_on_the_boundaries_top_edges_and_stop_with_the_stage_result_while_the_square_stays()
    {
        RemoveAllSettings();
        _battle.Blackboard.SetSingleton(new DebugBattleBoundarySettings(Red));
        _battle.Blackboard.SetSingleton(new DebugAutoAttackBoundarySettings(Red));
        _battle.Blackboard.SetSingleton(new DebugDefaultTargetLocationSettings(Red));
        var world = _battle.Blackboard.GetSingleton<WorldSettings>();
        var battle = _battle.Blackboard.GetSingleton<BattleSettings>();
        var frame = Frame();
        // A depth of 0 picks out the bands: the default target square and the stage walls are
        // filled boxes too, but have some depth.
        var bands = frame.Where(c => c.Shape == DebugShape.FilledBox && c.B.Z == 0f).ToArray();
        Assert.Equal(2, bands.Length);
        foreach (var b in new[] { battle.boundary, battle.attackBoundary })
        {
            // Each band is centred between the left and right edge and sits on the top edge of its
            // boundary. It is as wide as the whole world grid, not as the boundary, and one unit
            // high.
            Assert.Contains(bands, c => c.A == new Vector3((b.LeftBottom.x + b.RightTop.x) / 2f, b.RightTop.y, 0f)
                && c.B == new Vector3(world.unitSize * world.worldGridWidth, world.unitSize, 0f));
        }

        // The presence of a stage result is enough to end the bands; the settings stay in place,
        // and the square goes on being drawn.
        _battle.Blackboard.SetSingleton(new PlayingStageResult());
        var after = Frame();
        Assert.DoesNotContain(after, c => c.Shape == DebugShape.FilledBox && c.B.Z == 0f);
        Assert.Contains(after, c => c.Shape == DebugShape.FilledBox && c.B.Z == world.unitSize);
    }

    [Fact]
    public void The_stage_walls_are_three_filled_and_wire_boxes_at_the_boundary_corners_and_the_fortress()
    {
        RemoveAllSettings();
        _battle.Blackboard.SetSingleton(new DebugBattleBoundarySettings(Red));
        var u = _battle.Blackboard.GetSingleton<WorldSettings>().unitSize;
        var battle = _battle.Blackboard.GetSingleton<BattleSettings>();
        var spawn = _battle.Blackboard.GetSingleton<SpawnSettings>();
        // The walls are as long as twice the vertical distance between the hero and enemy area
        // origins.
        var d = 2f * MathF.Abs(spawn.enemyAreaOrigin.y - spawn.heroAreaOrigin.y);
        // The same setting also draws the flat boundary band, which is left out here by its depth
        // of 0.
        var frame = Frame().Where(c => c.B.Z != 0f).ToArray();
        Assert.Equal(3, frame.Count(c => c.Shape == DebugShape.FilledBox));
        Assert.Equal(3, frame.Count(c => c.Shape == DebugShape.WireBox));
        // The side walls stand on two opposite corners, one unit wide and d high. The fortress
        // wall lies across, d wide and one unit high.
        var expected = new[]
        {
            (battle.boundary.LeftBottom, new Vector2(u, d)),
            (battle.fortressPosition, new Vector2(d, u)),
            (battle.boundary.RightTop, new Vector2(u, d)),
        };
        // Each wall needs both a filled and a wire box of the same place and size. Positions are
        // compared within 1e-4 to allow for float rounding.
        foreach (var (at, size) in expected)
            foreach (var shape in new[] { DebugShape.FilledBox, DebugShape.WireBox })
                Assert.Contains(frame, c => c.Shape == shape && c.Color == Red
                    && Vector2.Distance(new Vector2(c.A.X, c.A.Y), new Vector2(at.x, at.y)) < 1e-4f
                    && Vector2.Distance(new Vector2(c.B.X, c.B.Y), size) < 1e-4f);
    }

    [Fact]
    public void Nothing_is_drawn_while_the_battle_is_paused_or_debug_gameplay_is_off()
    {
        // The drawing is seen again between the two empty frames, so each emptiness is due to its
        // own switch and not to a lost setting.
        _battle.Blackboard.SetSingleton(new DebugDefaultTargetLocationSettings(Red));
        Assert.NotEmpty(Frame());
        Settings(new PauseGameMessage(true));
        Assert.Empty(Frame());
        Settings(new PauseGameMessage(false));
        Assert.NotEmpty(Frame());
        Settings(new SetDebugGameplayMessage(false));
        Assert.Empty(Frame());
    }

    [Fact]
    public void Enemy_bodies_are_circles_and_their_hit_boxes_boxes_each_only_with_its_own_switch()
    {
        RemoveAllSettings();
        var enemies = _battle.SpawnEnemies(2);
        _battle.Battle.Tick(2);
        _battle.Blackboard.SetSingleton(new DebugEnemyColliderSettings(Red));
        var bodies = Frame();
        // Distinct keeps the order of first appearance, so this also checks that a filled circle
        // is recorded before any outline.
        Assert.Equal([DebugShape.FilledCircle, DebugShape.CircleOutline], bodies.Select(c => c.Shape).Distinct());
        var root = enemies[0];
        var sphere = _battle.Get<Bulwark.Engine.Collision.Collider>(root).Sphere;
        // The collider centre is relative to the body, so the circle is expected at the world
        // position plus that offset.
        var at = _battle.Get<Bulwark.Engine.Collision.WorldTransform>(root).Position + new Vector3(sphere.Center, 0f);
        Assert.Contains(bodies, c => c.Shape == DebugShape.FilledCircle && c.A == at && c.Radius == sphere.Radius);

        // The body switch is removed first; otherwise circles would be mixed in with the boxes.
        _battle.Blackboard.Remove<DebugEnemyColliderSettings>();
        _battle.Blackboard.SetSingleton(new DebugEnemyHitBoxColliderSettings(Red));
        var boxes = Frame();
        Assert.Equal([DebugShape.FilledBox, DebugShape.WireBox], boxes.Select(c => c.Shape).Distinct());
        // Two spawned enemies with a filled and a wire box each give at least 4. Enemies of the
        // stage itself may add more, so no exact number is asked for.
        Assert.True(boxes.Count >= 4);
    }

    [Theory]
    [InlineData(1, 1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(2, 2, new[] { 2, 3, 4, 5 })]
    public void The_grid_shows_the_columns_between_the_margins_and_the_rows_up_to_the_boundary(int left, int right, int[] visibleColumns)
    {
        // Seven columns of width 2 run from x -7 to 7, so the lines between them stand at -5, -3
        // and so on to 5. The index (x + 7) / 2 turns these into 1 to 6.
        var world = new WorldSettings { unitSize = 2f, worldGridWidth = 7, battleGridHeight = 9 };
        var battle = new BattleSettings { boundaryGridPosition = new float2(0f, 5.7f) };
        var spawn = new SpawnSettings { spawnGridMargin = (left, right), heroAreaOrigin = new float2(0f, 10f) };
        var grid = new Boundary2D(new float2(-7f, 10f), new float2(7f, 28f));
        var lines = Commands(b => DrawBattleAreaGridSystem.DrawGrid(b, world, battle, spawn, Red, grid));

        Assert.All(lines, l => Assert.Equal((DebugShape.Line, 2f), (l.Shape, l.LineWidth)));
        var columns = lines.Where(l => l.A.X == l.B.X).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6], columns.Select(l => (int)((l.A.X + 7f) / 2f)));
        Assert.All(columns, l => Assert.Equal((10f, 28f), (l.A.Y, l.B.Y)));
        Assert.Equal(visibleColumns, columns.Where(l => l.Color == Red).Select(l => (int)((l.A.X + 7f) / 2f)));
        // A hidden line is still recorded, only with an all-zero colour, so the number of lines
        // does not depend on the margins.
        Assert.All(columns.Where(l => l.Color != Red), l => Assert.Equal(Vector4.Zero, l.Color));

        var rows = lines.Where(l => l.A.Y == l.B.Y).ToArray();
        // Nine rows start at y 10 and step by 2 up to 26; the top edge at 28 gets no line of its
        // own.
        Assert.Equal(Enumerable.Range(0, 9).Select(j => 10f + 2f * j), rows.Select(l => l.A.Y));
        // The boundary lies at grid row 5.7, so rows 0 to 5 are coloured and 6 to 8 are not.
        Assert.Equal([0, 1, 2, 3, 4, 5], rows.Where(l => l.Color == Red).Select(l => (int)((l.A.Y - 10f) / 2f)));
    }

    [Fact]
    public void Arrows_are_one_unit_long_and_a_zero_direction_gives_none_of_length()
    {
        // Dividing a zero vector by its length would give NaN, so it has to come back as zero. (3,
        // 4) has length 5 and becomes (0.6, 0.8).
        Assert.Equal(Vector2.Zero, DrawDirectionSystem.SafeNormalize(Vector2.Zero));
        Assert.Equal(1f, DrawDirectionSystem.SafeNormalize(new Vector2(3f, 4f)).Length(), 5);
    }

    [Fact]
    public void Only_the_newest_fortress_change_applies_with_hp_held_to_the_maximum()
    {
        // Only the fortress entities that carry a maximum are affected, and the set must not be
        // empty or the checks below would pass without testing anything.
        var fortress = _battle.All<EntityKindTag_Fortress>().Where(e => _battle.Entities.HasComponent<MaxHp>(e)).ToArray();
        Assert.NotEmpty(fortress);
        var debug = WorldMessenger.Publisher.Scope(default(DebugGameplayScope));
        debug.Publish(new ChangeFortressHpMessage(50, 10));
        debug.Publish(new ChangeFortressHpMessage(700, 900));
        // A pause holds the changes back without losing them: the tick below applies nothing, and
        // the first tick after the pause does.
        Settings(new PauseGameMessage(true));
        _battle.Battle.Tick();
        Assert.All(fortress, e => Assert.NotEqual(700f, _battle.Get<MaxHp>(e).value));

        Settings(new PauseGameMessage(false));
        _battle.Battle.Tick();
        // Of the two waiting messages only the later one counts. Its 900 hit points are held to
        // its maximum of 700, and the earlier 50 and 10 leave no trace.
        Assert.All(fortress, e => Assert.Equal((700f, 700f), (_battle.Get<MaxHp>(e).value, _battle.Get<Hp>(e).value)));

        // A negative hit point value does not keep the new maximum of 300 from being applied.
        debug.Publish(new ChangeFortressHpMessage(300, -20));
        _battle.Battle.Tick();
        Assert.All(fortress, e => Assert.Equal(300f, _battle.Get<MaxHp>(e).value));
    }

    /// <summary>
    /// Clears the switch of each drawing these tests must keep out of the frame. A new kind of
    /// drawing has to be added here, or its shapes would turn up in tests that expect only their
    /// own.
    /// </summary>
    private void RemoveAllSettings()
    {
        var b = _battle.Blackboard;
        b.Remove<DebugBattleAreaGridSettings>();
        b.Remove<DebugBattleBoundarySettings>();
        b.Remove<DebugDefaultTargetLocationSettings>();
        b.Remove<DebugFortressHitBoxColliderSettings>();
        b.Remove<DebugEnemyColliderSettings>();
        b.Remove<DebugEnemyHitBoxColliderSettings>();
        b.Remove<DebugBulletColliderSettings>();
        b.Remove<DebugSkillColliderSettings>();
        b.Remove<DebugDirectionSettings>();
        b.Remove<DebugTargetDirectionSettings>();
        b.Remove<DebugAutoAttackBoundarySettings>();
    }
}
