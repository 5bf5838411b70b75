/*
 * Tests how battle events become audio messages and how the battle sounds are preloaded. Tests put
 * sounds, damage reports or acting heroes into a bare world and tick it; the sound systems turn
 * them into at most one play message a frame, which a subscription records in _messages. The
 * preload test leaves the world aside and drives PlayingStageSoundBehaviour through the messenger.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Tags;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Services.Audio;

namespace Bulwark.Game.Tests.Battle.Presentation;

[Collection(BattleWorldCollection.Name)]
public sealed class BattleSoundTests : IDisposable
{
    private readonly BareWorld _world = new();
    /// <summary>
    /// One entry for each message received, its raw ids sorted, so expected arrays must be in
    /// ascending order whatever the order of publishing.
    /// </summary>
    private readonly List<uint[]> _messages = new();
    private readonly ISubscription _subscription;

    public BattleSoundTests()
    {
        _world.Blackboard.AddOrSetAndDisposeOld(SoundQueue.Create());
        _world.Blackboard.AddOrSetAndDisposeOld(HeroDamageReportQueue.Create());
        _world.Blackboard.AddOrSetAndDisposeOld(EnemyDamageReportQueue.Create());
        _world.Add<HeroActionToSoundSystem>();
        _world.Add<PublishPlayingStageSoundSystem>();
        _world.Add<EnemyDamageToSoundSystem>();
        _world.Add<HeroDamageToSoundSystem>();
        // WorldMessenger is static and outlives the test, so Dispose must end this subscription or
        // messages of later tests would still reach this list.
        _subscription = WorldMessenger.Subscriber.Scope(default(AudioScope))
            .Subscribe<PlayAllAudioMessage>(m => _messages.Add(m.Ids!.Select(i => i.Raw).Order().ToArray()));
    }

    public void Dispose()
    {
        _subscription.Unsubscribe();
        _world.Dispose();
    }

    /// <summary>
    /// Both kinds of hero carry the tag and differ only in whether it is enabled, so the systems
    /// have to heed the enabled state and not mere presence.
    /// </summary>
    private Bulwark.Engine.Entities.Entity Hero(bool acted)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        m.AddComponent<EntityKindTag_Hero>(e);
        m.AddEnableable<WasActionTriggeredTag>(e, acted);
        return e;
    }

    [Fact]
    public void Three_firing_heroes_and_one_ability_give_one_message_with_each_sound_once_and_a_quiet_frame_none()
    {
        var acting = Hero(acted: true);
        Hero(acted: false);
        var sounds = _world.Blackboard.GetRO<SoundQueue>().queue;
        for (var i = 0; i < 3; i++) sounds.Enqueue(BattleSounds.HeroAttack.Raw);
        _world.Tick();
        Assert.Equal([655360u, 786432u], Assert.Single(_messages));

        // With both heroes quiet, a silent second frame also shows that the first one emptied the
        // sound queue.
        _world.Entities.SetComponentEnabled<WasActionTriggeredTag>(acting, false);
        _messages.Clear();
        _world.Tick();
        Assert.Empty(_messages);
    }

    [Fact]
    public void Hits_of_a_frame_make_one_impact_sound_each_published_in_the_next_frame()
    {
        var reports = _world.Blackboard.GetRO<HeroDamageReportQueue>().queue;
        for (var i = 0; i < 20; i++) reports.Enqueue(default);
        _world.Blackboard.GetRO<EnemyDamageReportQueue>().queue.Enqueue(default);
        _world.Tick();
        Assert.Empty(_messages);
        // The sound systems read the reports without consuming them, so the test clears both
        // queues itself; left in place, they would count as hits again in the next frame.
        Assert.Equal(20, reports.Count);
        reports.Clear();
        _world.Blackboard.GetRO<EnemyDamageReportQueue>().queue.Clear();
        _world.Tick();
        Assert.Equal([new AudioId(SoundHeroImpactType.Default).Raw, new AudioId(SoundEnemyImpactType.Default).Raw], Assert.Single(_messages));
    }

    [Fact]
    public async Task The_preload_asks_for_the_four_battle_sounds_in_order_and_completes_when_they_are_loaded()
    {
        var loaded = new TaskCompletionSource();
        uint[]? asked = null;
        // The ids are noted before the wait, so they can be checked while loading is still
        // pending; the answer may complete only after SetResult releases this handler.
        using var preload = WorldMessenger.Subscriber.Scope(default(AudioScope)).Subscribe<PreloadAudioAsyncMessage>(
            async (m, _) => { asked = m.Ids!.Select(i => i.Raw).ToArray(); await loaded.Task; });
        var host = new Engine.Scenes.SceneObject("sounds");
        var behaviour = host.AddComponent<PlayingStageSoundBehaviour>();
        behaviour.MessageSubscriber = WorldMessenger.Subscriber;
        behaviour.MessagePublisher = WorldMessenger.Publisher;
        behaviour.OnAddedToManager();
        try
        {
            var answer = WorldMessenger.Publisher.Scope(default(PlayingStageScope)).PublishAsync(new PlayingStagePreloadSoundMessage()).AsTask();
            Assert.Equal([655360u, 720896u, 786432u, 851968u], asked!);
            Assert.False(answer.IsCompleted);
            loaded.SetResult();
            await answer;
        }
        finally
        {
            host.Destroy();
        }
    }
}
