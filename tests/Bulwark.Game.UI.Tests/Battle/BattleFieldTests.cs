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
    public void A_tapped_skill_lands_on_its_cast_position_with_no_search_and_no_locked_axis()
    {
        var skills = new EntityQueryBuilder().WithAll<EntityKindTag_Skill, WorldTransform>().WithNone<NeedsDestroyTag>().Build(World.EntityManager);
        var enemies = new EntityQueryBuilder().WithAll<EntityKindTag_Enemy, WithinAttackRangeTag>().WithNone<NeedsInitTag, NeedsDestroyTag>().Build(World.EntityManager);
        // With an enemy in range, where a search would have placed the skill on it.
        _game.Until(() => !enemies.IsEmpty);
        Assert.True(WorldDatabase.TryGetDataTableAsset<Bulwark.Data.Database.Tables.SkillDataTableAsset>(out var table));
        // A skill aimed at the enemies, whose cast position is not the main hero's.
        var slot = _screen.SkillSlotContainer.Slots.First(s => !s.IsLocked && table.TryGetRow(s.SkillId, out var row) && row.TargetType != Bulwark.Data.Database.Enums.TargetType.HeroMain);
        var spawns = new List<SpawnSkillMessage>();
        using var _ = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope)).Subscribe<SpawnSkillMessage>(m =>
        {
            if (m.Id == slot.SkillId) spawns.Add(m);
        });

        slot.CastSkillCommand.Execute(null);
        // The cut-in comes first; the skill exists once the battle has spawned it.
        _game.Until(() => spawns.Count > 0 && !skills.IsEmpty);

        var cast = Assert.Single(spawns);
        var position = slot.SlotData.castPosition;
        Assert.Equal((ByteBool.False, ByteBool.False, ByteBool.False), (cast.AutoFindPostion, cast.LockX, cast.LockY));
        Assert.Equal((position.x, position.y), (cast.Position.x, cast.Position.y));
        using var placed = skills.ToComponentDataArray<WorldTransform>(Engine.Entities.Collections.Allocator.Temp);
        Assert.Equal(position.x, placed[0].Position.X, 1);
        Assert.Equal(position.y, placed[0].Position.Y, 1);
        // It lands on the world origin of the cast rules: the middle of the battle area, above the wall, on the
        // field the enemies walk down.
        var grid = WorldDatabase.GetWorldGridData()!;
        var area = grid.WorldBoundary;
        Assert.Equal((area.LeftBottom.x + area.RightTop.x) / 2f, placed[0].Position.X, 1);
        Assert.Equal((area.LeftBottom.y + area.RightTop.y) / 2f, placed[0].Position.Y, 1);
        Assert.InRange(placed[0].Position.Y, grid.FortressPosition.y, grid.BattleBoundary.RightTop.y);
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
}
