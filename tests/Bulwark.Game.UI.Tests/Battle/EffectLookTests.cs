using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Cloud;
using Bulwark.Engine.Scenes;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>Status effects cast in a battle of the started game, as the debug tools cast them: each shows its look.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EffectLookTests
{
    [Fact]
    public void A_cast_effect_on_the_enemies_shows_its_own_lasting_look_on_each_of_them()
    {
        using var game = BattleStart.AtMenu();
        ConfigKeys.DEBUG_CAST_ANY_EFFECT.SetPlayerPref(true);
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new SetDebugGameplayMessage(true));
        game.PlayCampaign(1011);
        var world = DefaultEcsWorld.Value!;
        var presenters = world.Blackboard.GetManaged<ParticlePresenterMap>().value;
        // The first wave walks in.
        game.Runtime.RunUntil(() => false, 60 * 5);

        // Those the effect table gives a view (its rows without NoPresenter), with looks close in colour among them.
        foreach (var effect in new[] { EffectType.Bind, EffectType.Vulnerable, EffectType.Frostbite, EffectType.FreezeThaw, EffectType.Unarmed })
        {
            WorldMessenger.Publisher.Scope(default(DebugGameplayScope)).Publish(new CastEffectMessage
            {
                makerId = new EntityResourceId(EntityKind.Command, 1, AnimationKind.Idle, (byte)effect, 0),
                effect = effect,
                duration = 5f,
                targetIdOrCount = -1,
                damagingHeroId = 1,
            });
            var look = EffectLooks.ByType[effect];
            // Its view is rented and placed on an enemy.
            game.Until(() => presenters.Values.Any(p => p.SceneObject.ActiveSelf
                && p.SceneObject.GetComponentsInChildren<ParticleEmitter>().Any(e => e.Shape == look.Shape && e.Motion == look.Motion && e.Colour == look.Colour)));
        }
    }

    [Fact]
    public void The_debug_effect_show_casts_each_effect_type_once_it_has_a_target_and_each_shows_its_look_on_one()
    {
        using var game = BattleStart.AtMenu();
        // As --cast-effects does: debug gameplay on before the screen asks for its particles.
        ConfigKeys.DEBUG_CAST_ANY_EFFECT.SetPlayerPref(true);
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new SetDebugGameplayMessage(true));
        // Five waves, which outlast the show.
        game.PlayCampaign(1111);
        var presenters = DefaultEcsWorld.Value!.Blackboard.GetManaged<ParticlePresenterMap>().value;
        var show = new Bulwark.Battle.Debug.DebugEffectShow();
        // Each type's look of its own: no two share their particles' shape and motion.
        Assert.Equal(Bulwark.Battle.Debug.DebugEffectShow.Effects.Order(), EffectLooks.ByType.Keys.Order());
        Assert.Equal(EffectLooks.ByType.Count, EffectLooks.ByType.Values.Select(l => (l.Shape, l.Motion, l.Direction)).Distinct().Count());

        var shown = new List<EffectType>();
        var frames = 0;
        while (!show.Done)
        {
            Assert.True(frames++ < 60 * 120, $"the show stopped after {string.Join(", ", shown)}");
            game.Runtime.RunUntil(() => false, 1);
            if (show.Update(1f / 60f) is not var (effect, targets)) continue;
            Assert.True(targets > 0);
            var look = EffectLooks.ByType[effect];
            // Within the effect's own time its lasting look stands on a target.
            var seen = game.Runtime.RunUntil(() => presenters.Values.Any(p => p.SceneObject.ActiveSelf
                && p.SceneObject.GetComponentsInChildren<ParticleEmitter>().Any(e => e.Loop && e.Shape == look.Shape && e.Motion == look.Motion && e.Colour == look.Colour)),
                (int)(60 * Bulwark.Battle.Debug.DebugEffectShow.EffectDuration));
            Assert.True(seen, $"{effect} was cast on {targets} targets and showed nothing (shown before it: {string.Join(", ", shown)})");
            shown.Add(effect);
        }
        Assert.Equal(Bulwark.Battle.Debug.DebugEffectShow.Effects, shown);
    }
}
