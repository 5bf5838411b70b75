using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

/// <summary>Play one sound, or make one music piece the current music.</summary>
public readonly record struct PlayAudioMessage(AudioId Id) : IMessage;
