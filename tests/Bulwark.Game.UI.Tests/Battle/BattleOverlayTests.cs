using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Behaviours;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.UI.Battle;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>Stage 1202 (Hard) played in the started game by a strong team up to its boss: every damage record of a
/// frame becomes its own number, starting at the top of the unit it hit wherever other numbers already are, and the
/// boss's hp bar stands clear of its resistance label and of the numbers that start on it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BattleOverlayTests : IDisposable
{
    private static readonly HeroType[] Team = [HeroType.Hero11, HeroType.Hero12, HeroType.Hero13, HeroType.Hero14];

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bulwark-numbers-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => HeroSheetTests.Delete(_data);

    /// <summary>The strong team's save, then the game started on it with the stage running.</summary>
    private GameStartupHost Play()
    {
        using (var tab = new HeroTab(_data))
        {
            // The team's slots open with the first world's stages.
            foreach (var id in new[] { 1011, 1021, 1031, 1041, 1051 })
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(id), false, false);
            using (WorldGameSaveData.Action()) foreach (var type in Team) HeroTab.Heroes.SelectHero(tab.Add(type, star: 6, level: 60), false);
            WorldGameSaveData.SaveData(false);
        }
        var game = BattleStart.AtMenu(_data);
        game.PlayCampaign(1202);
        return game;
    }

    private static void End(GameStartupHost game)
    {
        var cleanup = ((GameplayScreen)game.Screens.Top!).Cleanup(ReadOnlyMemory<object>.Empty);
        game.Until(() => cleanup.IsCompleted);
    }

    [Fact]
    public void Two_hits_on_one_target_in_one_frame_show_two_numbers_starting_at_the_same_place()
    {
        using var game = Play();
        var world = DefaultEcsWorld.Value!;
        var m = world.EntityManager;
        var b = world.Blackboard;
        var presenters = b.GetManaged<FloatingTextPresenterMap>().value;
        var numbers = new EntityQueryBuilder().WithAll<EntityKindTag_FloatingText, TweenerLocalPosition>().WithNone<NeedsDestroyTag>().Build(m);
        var seen = new HashSet<Entity>();
        var pending = new List<FloatingTextSpawnData>();
        int pairs = 0, shown = 0;

        float3 Top(in FloatingTextSpawnData record)
        {
            var anchors = b.GetRO<SpriteSheetAnchorMap>().value;
            var u = b.GetSingleton<WorldSettings>().unitSize;
            var top = anchors.Get(record.targetId.With(animationKind: AnimationKind.Idle, tag: (ushort)0), AnchorType.Top, default);
            var s = (float)record.targetScale;
            return new float3(record.targetPosition.x + top.x * s * u, record.targetPosition.y + top.y * s * u, 0f);
        }

        // The start is kept at half precision.
        static bool Near(float3 a, float3 b) => MathF.Abs(a.x - b.x) < 0.02f && MathF.Abs(a.y - b.y) < 0.02f;

        var stepped = world.Time.ElapsedTime;
        for (var frame = 0; frame < 60 * 120 && pairs < 3; frame++)
        {
            // The frame's hits are queued in its simulation; the next frame that steps makes their numbers.
            pending.Clear();
            foreach (var record in b.GetRO<FloatingTextSpawnQueue>().queue.AsReadOnly()) pending.Add(record);
            game.Runtime.RunUntil(() => false, 1);
            using var all = numbers.ToEntityArray(Allocator.Temp);
            var fresh = all.ToArray().Where(seen.Add).ToList();
            if (world.Time.ElapsedTime == stepped)
            {
                Assert.Empty(fresh);
                continue;
            }
            stepped = world.Time.ElapsedTime;
            Assert.Equal(pending.Count, fresh.Count);
            // One number per record, with its value, at its own target's top and nowhere else.
            var starts = new float3[pending.Count];
            var matched = new bool[pending.Count];
            foreach (var number in fresh)
            {
                var start = (float3)m.GetComponentData<TweenerLocalPosition>(number).tweener.internalData.initial;
                var value = m.GetComponentData<FloatValue>(number).value;
                var i = Enumerable.Range(0, pending.Count).FirstOrDefault(j => !matched[j] && pending[j].value == value && Near(start, Top(pending[j])), -1);
                Assert.True(i >= 0, $"a number of {value} starts at {start}, where no record of the frame has its target's top");
                (starts[i], matched[i]) = (start, true);
                Assert.Equal(((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture), presenters[new EntityIndex(number.Index)].Text);
                shown++;
            }
            // Records of one frame on the same target: as many numbers, all at one start.
            foreach (var group in Enumerable.Range(0, pending.Count).GroupBy(i => (pending[i].targetId, pending[i].targetPosition)).Where(g => g.Count() > 1))
            {
                Assert.Single(group.Select(i => starts[i]).Distinct());
                pairs++;
            }
        }
        End(game);
        Assert.True(pairs >= 3, $"{pairs} frames with two hits on one target among {shown} numbers");
    }

    /// <summary>The lowest and highest world y of a thing centred at <paramref name="at"/> with its own height scaled.</summary>
    private static float HalfStep(float at) => (float)BitConverter.UInt16BitsToHalf((ushort)(BitConverter.HalfToUInt16Bits((Half)MathF.Abs(at)) + 1)) - (float)(Half)MathF.Abs(at);

    private static (float Bottom, float Top) Span(Engine.Scenes.Transform at, float height)
    {
        var half = height * at.LossyScale.y / 2f;
        return (at.Position.y - half, at.Position.y + half);
    }

    [Fact]
    public void The_boss_label_stands_above_its_hp_bar_and_the_bar_above_the_numbers_that_start_on_the_boss()
    {
        using var game = Play();
        var world = DefaultEcsWorld.Value!;
        var m = world.EntityManager;
        var b = world.Blackboard;
        var bars = b.GetManaged<HpBarPresenterMap>().value;
        var presenters = b.GetManaged<FloatingTextPresenterMap>().value;
        var hitBoxes = new EntityQueryBuilder().WithAll<EntityKindTag_HitBox, EntityResourceId, HpBar>().Build(m);
        var numbers = new EntityQueryBuilder().WithAll<EntityKindTag_FloatingText, EntityResourceId, Alpha>().WithNone<NeedsDestroyTag>().Build(m);
        HpBarPresenter? boss = null;
        ushort bossId = 0;
        int frames = 0, resting = 0;
        for (var frame = 0; frame < 60 * 150 && resting < 40; frame++)
        {
            game.Runtime.RunUntil(() => false, 1);
            if (boss is null)
            {
                using var boxes = hitBoxes.ToEntityArray(Allocator.Temp);
                foreach (var box in boxes)
                {
                    if (!bars.TryGetValue(new EntityIndex(box.Index), out var bar) || bar is not { ResistanceText: not null, BarEnabled: true }) continue;
                    (boss, bossId) = (bar, m.GetComponentData<EntityResourceId>(box).Id);
                }
                if (boss is null) continue;
            }
            if (!boss.BarEnabled) break;
            frames++;
            var fill = Span(boss.Bar.Transform, boss.Fill.Size.y);
            var label = Span(boss.ResistanceLabel.SceneObject.Transform, boss.ResistanceLabel.Size);
            Assert.True(label.Bottom > fill.Top, $"the label spans {label} over the bar's {fill}");
            Assert.Equal(boss.Bar.Transform.Position.x, boss.ResistanceLabel.SceneObject.Transform.Position.x);
            // A plain number on the boss, popped down and still shown, lies under the bar.
            using var shown = numbers.ToEntityArray(Allocator.Temp);
            foreach (var e in shown)
            {
                var id = m.GetComponentData<EntityResourceId>(e);
                if (id.EntityKind != EntityKind.FloatingText || id.Id != bossId || m.GetComponentData<Alpha>(e).value <= 0f) continue;
                if (!presenters.TryGetValue(new EntityIndex(e.Index), out var number) || number.Transform.LossyScale.y > 1f) continue;
                var span = Span(number.Transform, number.TextElement.Size);
                // Positions are kept as halves: a touch within one step of a half at this height is no overlap.
                var step = HalfStep(fill.Bottom);
                Assert.True(span.Top < fill.Bottom + step, $"a number spans {span} over the bar's {fill}");
                resting++;
            }
        }
        End(game);
        Assert.True(boss is not null, "the boss with its label never showed its bar");
        Assert.True(frames > 60 && resting >= 40, $"the boss's bar was seen {frames} frames with {resting} numbers on it");
    }
}
