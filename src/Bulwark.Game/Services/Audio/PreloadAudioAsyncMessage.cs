using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

/// <summary>Load these clips ahead; the sender awaits the handling.</summary>
public readonly record struct PreloadAudioAsyncMessage(IEnumerable<AudioId>? Ids, CancelToken Token) : IMessage;
