/*
 * Asks WorldAudioPlayer to call StopSounds on its output, if any.
 */
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

public readonly record struct StopSoundEffectMessage : IMessage;
