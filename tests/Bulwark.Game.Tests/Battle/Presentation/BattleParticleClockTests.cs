using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Readiness;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Scenes;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>Particle effects run on the battle's clock: its time scale, and not before it is ready or while it is paused.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class BattleParticleClockTests : IDisposable
{
    private readonly PresenterWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static ParticleEmitter Emitter(Scene scene, string name, bool active = true)
    {
        var obj = scene.CreateObject(name);
        var emitter = obj.AddComponent<ParticleEmitter>();
        // A child's emitter runs too; an inactive child's does not.
        obj.CreateChild("sparks").AddComponent<ParticleEmitter>();
        obj.CreateChild("hidden", active: false).AddComponent<ParticleEmitter>();
        obj.SetActive(active);
        return emitter;
    }

    [Fact]
    public void Live_effects_take_the_battle_time_of_the_frame_only_while_the_battle_runs_and_idle_ones_never()
    {
        // The game's world step: at a time scale of 2 each 1/60 s frame holds two steps, 1/30 s of battle.
        const float Frame = 1f / 60f;
        const float Battle = 2f / 60f;
        _world.Runtime.Runtime.Loop.WorldStep = 1f / 60f;
        var live = WorldSceneRuntime.GetOrCreate(new EntityResourceId(EntityKind.ParticleHeroImpact, 0, AnimationKind.Idle, 0, 0));
        var shown = Emitter(live, "hit");
        var idle = Emitter(WorldSceneRuntime.PoolScene!, "pooled", active: false);
        var battle = _world.World.GetOrCreateSystemManaged<PresentationBattleSuperSystem>();
        _world.Runtime.Runtime.Time.TimeScale = 2f;

        // Not ready: the effects wait.
        _world.Tick(Frame);
        Assert.False(BattleParticleClock.Advance(_world.World));
        Assert.Equal(0f, shown.Time);

        _world.Blackboard.Add<MainSceneFullyReadyTag>();
        _world.Blackboard.Add<PrefabRegisteredTag>();
        _world.Blackboard.Add<SkeletalCollectionLoadedTag>();
        _world.Blackboard.Add<ParticleCollectionLoadedTag>();
        Assert.True(battle.ShouldUpdateSystem());
        _world.Tick(Frame);
        Assert.True(BattleParticleClock.Advance(_world.World));
        Assert.Equal(Battle, shown.Time, 5);
        Assert.Equal(Battle, shown.SceneObject.Children[0].GetComponent<ParticleEmitter>()!.Time, 5);
        Assert.Equal(0f, shown.SceneObject.Children[1].GetComponent<ParticleEmitter>()!.Time);
        Assert.Equal(0f, idle.Time);

        // Paused: frozen where they were.
        battle.HandleMessage(new PlayingStageStartMessage());
        battle.HandleMessage(new PauseGameMessage(true));
        _world.Tick(Frame);
        Assert.False(BattleParticleClock.Advance(_world.World));
        Assert.Equal(Battle, shown.Time, 5);

        battle.HandleMessage(new PauseGameMessage(false));
        _world.Tick(Frame);
        BattleParticleClock.Advance(_world.World);
        Assert.Equal(2f * Battle, shown.Time, 5);
    }
}
