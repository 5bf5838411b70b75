using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

/// <summary>Play several sounds (the battle's per-frame set).</summary>
public readonly record struct PlayAllAudioMessage(IEnumerable<AudioId>? Ids) : IMessage;
