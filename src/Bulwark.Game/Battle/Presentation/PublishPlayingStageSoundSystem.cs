using Bulwark.Engine.Entities;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;

namespace Bulwark.Battle.Presentation;

/// <summary>Drains the sound queue once a frame and hands each sound once to the audio player in one message; the
/// set is reused, so a receiver must not keep it after the call.</summary>
public sealed class PublishPlayingStageSoundSystem : SystemBase
{
    private readonly HashSet<AudioId> _sounds = new();
    private ScopedPublisher<AudioScope> _publisher;

    protected override void OnCreate()
    {
        _publisher = WorldMessenger.Publisher.Scope(default(AudioScope));
        RequireForUpdate<SoundQueue>();
    }

    public override bool ShouldUpdateSystem() => World.Blackboard.GetRO<SoundQueue>().queue.Count > 0;

    protected override void OnUpdate()
    {
        var queue = World.Blackboard.GetRO<SoundQueue>().queue;
        _sounds.Clear();
        _sounds.EnsureCapacity(queue.Count);
        while (queue.TryDequeue(out var raw)) _sounds.Add(new AudioId(raw));
        _publisher.Publish(new PlayAllAudioMessage(_sounds));
    }
}
