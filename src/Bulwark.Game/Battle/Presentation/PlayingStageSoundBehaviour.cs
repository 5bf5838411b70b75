/*
 * Bridges two message channels: a preload request on the stage scope becomes a preload request on
 * the audio scope. The subscription lasts from OnAddedToManager until OnDestroy.
 */
using Bulwark.Battle.Messages;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;

namespace Bulwark.Battle.Presentation;

/// <summary>Before every stage, has the audio player load the four battle sounds and answers once they are loaded.</summary>
public sealed class PlayingStageSoundBehaviour : ManagedBehaviour, IRequireMessageSubscriber, IRequireMessagePublisher
{
    private ISubscription? _subscription;

    public MessageSubscriber MessageSubscriber { get; set; } = null!;

    public MessagePublisher MessagePublisher { get; set; } = null!;

    protected internal override void OnAddedToManager() =>
        _subscription = MessageSubscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStagePreloadSoundMessage>(HandleAsync);

    /// <summary>
    /// The publish task itself is returned, so the requester's wait ends when the audio publish
    /// completes, and a failure there reaches it too.
    /// </summary>
    public ValueTask HandleAsync(PlayingStagePreloadSoundMessage message, CancellationToken cancel) =>
        WorldMessenger.Publisher.Scope(default(AudioScope)).PublishAsync(new PreloadAudioAsyncMessage(BattleSounds.Preloaded, default(CancelToken)), cancel);

    /// <summary>
    /// The subscription is null if OnAddedToManager never ran.
    /// </summary>
    protected override void OnDestroy() => _subscription?.Unsubscribe();
}
