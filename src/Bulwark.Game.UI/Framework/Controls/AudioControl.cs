using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;

namespace Bulwark.UI.Framework.Controls;

/// <summary>Plays one configured sound when a template's event (a button's click) calls <see cref="Play"/>.</summary>
public sealed class AudioControl
{
    private readonly AudioId.Serializable _id;
    private readonly MessageHub _hub;

    public AudioControl(AudioId.Serializable id, MessageHub? hub = null)
    {
        _id = id;
        _hub = hub ?? WorldMessenger.Instance;
    }

    /// <summary>Nothing plays when no sound category was configured.</summary>
    public void Play()
    {
        if (_id.TryConvert(out var id)) _hub.Publisher.Scope(new AudioScope()).Publish(new PlayAudioMessage(id));
    }
}
