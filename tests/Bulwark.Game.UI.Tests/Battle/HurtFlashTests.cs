/*
 * Plays stage 1202 one frame at a time and compares the damage reports of each battle step with
 * the flash on the sprites. Four report queues stand for hits on enemies and a fifth for hits on
 * the fortress. Two dictionaries keyed by presenter carry state between steps: the time of the
 * last hit and the flash seen before. Each step's hits must be recorded before the sweep over all
 * presenters, which fails any flash without a recent hit and any partial flash that did not
 * shrink.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Tags;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Entities.Transforms;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>Stage 1202 played in the started game, which the starting team loses at the wall: every hit flashes what
/// it hit, and the flash is gone soon after the last hit.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class HurtFlashTests
{
    [Fact]
    public void Hits_on_enemies_flash_them_white_hits_on_the_fortress_flash_its_heroes_red_and_each_flash_fades()
    {
        using var game = BattleStart.AtMenu();
        game.PlayCampaign(1202);
        var world = DefaultEcsWorld.Value!;
        var b = world.Blackboard;
        var presenters = b.GetManaged<SpritePresenterMap>().value;
        var heroes = new EntityQueryBuilder().WithAll<EntityKindTag_Hero>().Build(world.EntityManager);

        SpritePresenter? Drawn(Entity target)
        {
            // The entity's own sprite is preferred; failing that, its parent's is used, so a hit
            // on a child counts for the sprite that shows it. Null means neither is drawn.
            if (presenters.TryGetValue(new EntityIndex(target.Index), out var p)) return p;
            return world.EntityManager.HasComponent<Parent>(target)
                && presenters.TryGetValue(new EntityIndex(world.EntityManager.GetComponentData<Parent>(target).Value.Index), out p) ? p : null;
        }

        var lastHit = new Dictionary<SpritePresenter, double>();
        var before = new Dictionary<SpritePresenter, float>();
        // Starts below any elapsed time, so a first step at time 0 is not mistaken for a repeat.
        var stepped = -1.0;
        int enemyFlashes = 0, wallFlashes = 0, fading = 0;
        // Stops as soon as all three counts are reached, or after 14400 frames, four minutes at 60
        // a second. The assertions after the loop then name the count that fell short.
        for (var frame = 0; frame < 60 * 240 && (enemyFlashes < 20 || wallFlashes < 3 || fading < 20); frame++)
        {
            // The condition never holds, so the limit of 1 is what ends the run, and no step's
            // reports are passed over unread.
            game.Runtime.RunUntil(() => false, 1);
            var now = world.Time.ElapsedTime;
            // A tick in which the battle did not step changes nothing.
            if (now == stepped) continue;
            stepped = now;
            foreach (var queue in new[]
            {
                b.GetRO<HeroDamageReportQueue>().queue, b.GetRO<SkillDamageReportQueue>().queue,
                b.GetRO<EffectDamageReportQueue>().queue, b.GetRO<ChainedDamageReportQueue>().queue,
            })
            {
                foreach (var report in queue.AsReadOnly())
                {
                    // Targets without a sprite are neither checked nor counted.
                    if (Drawn(report.targetEntity) is not { } hit) continue;
                    Assert.Equal(1f, hit.Renderer.Flash);
                    Assert.Equal(HurtFlash.EnemyColour, hit.Renderer.FlashColour);
                    lastHit[hit] = now;
                    // Counts reports, not enemies: two hits on one enemy in the same step add 2.
                    enemyFlashes++;
                }
            }
            // One report is enough to flash the whole team, so every hero must have a sprite here,
            // while the wall joins the list only if it is drawn.
            if (b.GetRO<EnemyDamageReportQueue>().queue.Count > 0)
            {
                using var team = heroes.ToEntityArray(Allocator.Temp);
                Assert.NotEmpty(team);
                var flashed = team.ToArray().Select(Drawn).ToList();
                // The wall itself, where the report says it was hit.
                foreach (var report in b.GetRO<EnemyDamageReportQueue>().queue.AsReadOnly())
                    if (Drawn(report.targetEntity) is { } wall) flashed.Add(wall);
                foreach (var drawn in flashed)
                {
                    Assert.NotNull(drawn);
                    Assert.Equal(1f, drawn.Renderer.Flash);
                    Assert.Equal(HurtFlash.FortressColour, drawn.Renderer.FlashColour);
                    lastHit[drawn] = now;
                }
                // Goes up once per step with fortress hits, however many reports that step holds.
                wallFlashes++;
            }
            // Nothing flashes that was not hit a moment ago, and a flash fades as it ages.
            foreach (var presenter in presenters.Values)
            {
                var flash = presenter.Renderer.Flash;
                var was = before.GetValueOrDefault(presenter);
                // Stored even when the flash is 0, so the comparison below is always with the
                // previous step. A sprite not seen before counts as 0.
                before[presenter] = flash;
                if (flash <= 0f) continue;
                // The extra 0.05 s leaves room for the flash to end on a step slightly after its
                // nominal length.
                Assert.True(lastHit.TryGetValue(presenter, out var at) && now - at <= HurtFlash.Seconds + 0.05,
                    $"{presenter.SceneObject.Name} flashes {flash:0.00} with no hit in the last {HurtFlash.Seconds} s");
                // A fresh hit puts the flash back to 1 and skips this check. Below 1 it must
                // shrink strictly: 0.8 after 1 passes, 0.8 after 0.8 fails.
                if (flash < 1f)
                {
                    Assert.True(flash < was, $"{presenter.SceneObject.Name} flashes {flash:0.00} after {was:0.00} at {now} dt {world.Time.DeltaTime}");
                    fading++;
                }
            }
        }
        // The process's one message hub outlives this game: the battle screen lets go of its subscriptions, or the
        // next started game's battle would be heard twice.
        var cleanup = ((GameplayScreen)game.Screens.Top!).Cleanup(ReadOnlyMemory<object>.Empty);
        // The clean-up is only started above; ticking the game lets it finish before the counts
        // are judged and the game is disposed.
        game.Until(() => cleanup.IsCompleted);
        Assert.True(enemyFlashes >= 20, $"{enemyFlashes} hits on enemies flashed");
        Assert.True(wallFlashes >= 3, $"{wallFlashes} hits on the fortress flashed");
        Assert.True(fading >= 20, $"{fading} fading flashes seen");
    }
}
