/*
 * Switches music and sound together; without an output, WorldAudioPlayer ignores it.
 */
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

public readonly record struct SetActiveAudioMessage(bool IsMusicOn, bool IsSoundOn) : IMessage;
