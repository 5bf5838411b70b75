using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>Stage 1011 played in the started game: where the fight is drawn, and where a tapped skill lands.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BattleFieldTests : IDisposable
{
    private readonly GameStartupHost _game;
    private readonly GameplayScreen _screen;

    public BattleFieldTests()
    {
        _game = BattleStart.AtMenu();
        _screen = _game.PlayCampaign(1011);
    }

    public void Dispose() => _game.Dispose();

    private static World World => DefaultEcsWorld.Value!;

    /// <summary>The canvas rectangle each live enemy is drawn in, as the battle's camera places its sprite.</summary>
    private static List<(float Left, float Top, float Right, float Bottom)> EnemyRectangles()
    {
        var camera = BattleScreenGeometry.Camera()!.Value;
        var found = new List<(float, float, float, float)>();
        foreach (var scene in WorldSceneRuntime.Scenes)
        {
            if (scene == WorldSceneRuntime.PoolScene) continue;
            foreach (var obj in scene.RootObjects)
            {
                if (!obj.ActiveSelf || obj.GetComponent<SpritePresenter>() is not { } presenter || presenter.Sprite is not SpriteFrameRef frame
                    || frame.Sheet.EntityKind != EntityKind.Enemy) continue;
                var renderer = presenter.Renderer;
                var scale = obj.Transform.LossyScale;
                var at = camera.WorldToCanvas(new float2(obj.Transform.Position.x, obj.Transform.Position.y));
                var width = renderer.Size.x * scale.x * camera.PixelsPerUnit;
                var height = renderer.Size.y * scale.y * camera.PixelsPerUnit;
                var left = at.x - renderer.Pivot.x * width;
                var top = at.y - (1f - renderer.Pivot.y) * height;
                found.Add((left, top, left + width, top + height));
            }
        }
        return found;
    }

    [Fact]
    public void No_enemy_is_drawn_under_the_hud_band_or_the_slot_bar_from_its_spawn_to_the_wall()
    {
        // The bands as the screen lays them out: the HUD from the top down, the slot row from its top to the bottom.
        float hudBottom = GameplayScreen.HudHeight;
        float slotTop = GameplayScreen.SlotRowTop;
        Assert.Equal(BattleScreenGeometry.BattleArea.Y, hudBottom);
        Assert.Equal(BattleScreenGeometry.BattleArea.Y + BattleScreenGeometry.BattleArea.Height, slotTop);

        var seen = 0;
        var highest = float.MaxValue;
        var lowest = float.MinValue;
        // A minute of battle: the first waves walk in from their spawn rows toward the wall.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            _game.Runtime.RunUntil(() => false, 1);
            foreach (var (left, top, right, bottom) in EnemyRectangles())
            {
                seen++;
                Assert.True(top >= hudBottom && bottom <= slotTop && left >= 0f && right <= BattleScreenGeometry.CanvasWidth,
                    $"an enemy drawn at ({left:0}, {top:0})-({right:0}, {bottom:0}) lies outside the field between {hudBottom} and {slotTop}");
                highest = MathF.Min(highest, top);
                lowest = MathF.Max(lowest, bottom);
            }
        }
        Assert.True(seen > 0, "no enemy was drawn");
        // The field shows the spawn rows just under the HUD and the walk down to the wall's half of the field.
        Assert.InRange(highest, hudBottom, hudBottom + 120f);
        Assert.True(lowest > (hudBottom + slotTop) / 2f, $"the lowest enemy was drawn down to {lowest:0} only");
    }

    [Fact]
    public void A_tapped_skill_lands_on_the_enemy_in_range_nearest_the_fortress()
    {
        var settings = World.Blackboard.GetSingleton<BattleSettings>();
        var enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WithinAttackRangeTag, WorldTransform, Hp>().WithDisabled<IsDyingTag>()
            .WithNone<NeedsInitTag, NeedsDestroyTag>().Build(World.EntityManager);
        var skills = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, WorldTransform>().WithNone<NeedsDestroyTag>().Build(World.EntityManager);
        _game.Until(() => !enemies.IsEmpty);
        var spawns = new List<SpawnSkillMessage>();
        var slot = _screen.SkillSlotContainer.Slots.First(s => !s.IsLocked);
        using var _ = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(m =>
        {
            if (m.Id == slot.SkillId) spawns.Add(m);
        });

        slot.CastSkillCommand.Execute(null);
        // The cut-in comes first; the skill exists once the battle has placed and spawned it.
        float2? expected = null;
        _game.Until(() =>
        {
            if (spawns.Count == 0) return false;
            // The enemies of the frame the request is placed in: the last frame before the skill appears.
            if (skills.IsEmpty)
            {
                expected = Nearest(enemies, settings.fortressPosition);
                return false;
            }
            return true;
        });

        // One tap, one request, which asks the battle to place the skill (no screen of an earlier game in this process
        // still hears the stage messages and sends it again).
        Assert.Equal(ByteBool.True, Assert.Single(spawns).AutoFindPostion);
        using var placed = skills.ToComponentDataArray<WorldTransform>(Engine.Entities.Collections.Allocator.Temp);
        var at = placed[0].Position;
        Assert.NotNull(expected);
        // The skill stands where that enemy stood (an axis the skill locks takes the default skill point).
        Assert.True(WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.SkillDataTableAsset>(out var table));
        Assert.True(table.TryGetRow(spawns[0].Id, out var row));
        var x = row.Drag.LockX ? settings.skillDefaultPosition.x : expected.Value.x;
        var y = row.Drag.LockY ? settings.skillDefaultPosition.y : expected.Value.y;
        Assert.Equal(x, at.X, 1);
        Assert.Equal(y, at.Y, 1);
    }

    [Fact]
    public void After_each_wave_the_next_countdown_starts_at_the_whole_wait_of_the_next_wave()
    {
        var stage = WorldMessenger.Subscriber.Scope(default(PlayingStageScope));
        var countdowns = new List<(float Left, float Wait)>();
        // Read in the step the battle reports a release in, before any later step counts the wait down.
        using var onInfo = stage.Subscribe<PlayingStageInfoMessage>(_ =>
        {
            var blackboard = World.Blackboard;
            var playing = blackboard.GetSingleton<PlayingStage>();
            if (playing.state != StageState.Playing) return;
            countdowns.Add((playing.waveTimeCountDown, blackboard.GetRO<StageWaveCollection>().waves[playing.waveIndex].TimeActivation));
        });
        // Stage 1011's waves come 2 s, then 8 s and 8 s apart. Summed in single precision, 120 steps of 1/60 s fall
        // just short of 2 s, so the first countdown ends almost a whole step below zero.
        _game.Until(() => World.Blackboard.GetSingleton<PlayingStage>().state == StageState.Finished);
        Assert.Equal([(8f, 8f), (8f, 8f)], countdowns);
    }

    private static float2? Nearest(EntityQuery enemies, float2 fortress)
    {
        using var transforms = enemies.ToComponentDataArray<WorldTransform>(Engine.Entities.Collections.Allocator.Temp);
        using var hps = enemies.ToComponentDataArray<Hp>(Engine.Entities.Collections.Allocator.Temp);
        float2? best = null;
        var bestDistance = float.MaxValue;
        var bestHp = float.MaxValue;
        for (var i = 0; i < transforms.Length; i++)
        {
            if (hps[i].value <= 0f) continue;
            var p = new float2(transforms[i].Position.X, transforms[i].Position.Y);
            var d = MathF.Sqrt((p.x - fortress.x) * (p.x - fortress.x) + (p.y - fortress.y) * (p.y - fortress.y));
            if (d < bestDistance || (d == bestDistance && hps[i].value < bestHp)) (best, bestDistance, bestHp) = (p, d, hps[i].value);
        }
        return best;
    }
}
