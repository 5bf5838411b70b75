/*
 * Checks the audio ids and the player that turns audio messages into output calls. The id tests
 * cover how a category and a member are packed into one number, how authored ids convert to it and
 * that the default sheets' ids can be synthesised. The player tests publish messages on a hub,
 * step frames with ManagedUpdate and read the order of calls from a fake output's journal.
 * Requests take effect in the update, so an assertion has to follow one.
 */
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;

namespace Bulwark.Game.Tests.Services.Audio;

public sealed class AudioIdTests
{
    /// <summary>
    /// The category fills the bits above the lower 16 and the member fills the lower 16. Click is
    /// category 2, member 0: 2 * 65536 = 131072 = 0x20000. Id9901 is category 9 with 9901 = 0x26AD,
    /// giving 0x926AD. A raw 7 has category 0 and is displayed as "None-0", without its member
    /// number.
    /// </summary>
    [Fact]
    public void IdsPackTheCategoryAboveTheMember()
    {
        Assert.Equal(0x20000u, ((AudioId)SoundButtonType.Click).Raw);
        Assert.Equal(0x10001u, ((AudioId)MusicType.Battle).Raw);
        Assert.Equal(0x926ADu, ((AudioId)SoundSkillType.Id9901).Raw);
        Assert.Equal(0xA0000u, ((AudioId)SoundHeroAttackType.Default).Raw);
        Assert.Equal("SoundButton-Click", ((AudioId)SoundButtonType.Click).ToDisplayString());
        Assert.Equal("131072", ((AudioId)SoundButtonType.Click).ToString());
        Assert.Equal("None-0", new AudioId(7u).ToDisplayString());
    }

    /// <summary>
    /// Without a category TryConvert returns false and leaves a raw id of 0. After With the Victory
    /// choice no longer counts: the button field was never set, so it holds member 0, which is
    /// Click.
    /// </summary>
    [Fact]
    public void AnAuthoredIdWithoutCategoryConvertsToNothing()
    {
        Assert.False(default(AudioId.Serializable).TryConvert(out var none));
        Assert.Equal(0u, none.Raw);
        Assert.True(new AudioId.Serializable(SoundBattleType.Victory).TryConvert(out var victory));
        Assert.Equal((AudioId)SoundBattleType.Victory, victory);
        // With keeps only the chosen category's field.
        var moved = new AudioId.Serializable(SoundBattleType.Victory).With(AudioCategory.SoundButton);
        Assert.True(moved.TryConvert(out var click));
        Assert.Equal((AudioId)SoundButtonType.Click, click);
    }

    [Fact]
    public void EverySoundHasASynthesisedClip()
    {
        foreach (var id in DefaultAudioSheets.AllIds())
        {
            var wav = SoundSynthesizer.Wav(id);
            // A plain WAV header takes 44 bytes, so this asks for more than 1000 bytes of sound
            // after it. The id is the failure message.
            Assert.True(wav.Length > 44 + 1000, id.ToDisplayString());
            Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        }
        Assert.Equal("audio-soundbutton-click", DefaultAudioSheets.AddressOf(SoundButtonType.Click));
    }
}

public sealed class WorldAudioPlayerTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();
    private readonly MessageHub _hub = new();
    private readonly FakeOutput _output = new();
    private readonly WorldAudioPlayer _player;

    public WorldAudioPlayerTests()
    {
        _player = _engine.Add<WorldAudioPlayer>();
        _player.MessageSubscriber = _hub.Subscriber;
        _player.Output = _output;
        // A fixed step of a sixtieth of a second makes the player's timing depend on the number of
        // updates, not on how fast the test runs.
        _player.DeltaTime = () => 1f / 60f;
    }

    public void Dispose() => _engine.Dispose();

    private void Publish<T>(T message) where T : IMessage => _hub.Publisher.Scope(default(AudioScope)).Publish(message);

    /// <summary>
    /// IsInitialized is static while the player is a new one for each test, so the wait goes
    /// through the class and not through _player.
    /// </summary>
    private void Start()
    {
        _player.OnAddedToManager();
        _engine.Run(_engine.Runtime.Frames.WaitUntil(() => WorldAudioPlayer.IsInitialized));
    }

    /// <summary>
    /// The click is asked for in three successive updates but sounds once, and the main menu music
    /// requested before the start gives way to the battle music. Six further updates, 0.1 seconds
    /// at this step, are enough for the same click to sound again, making two in all.
    /// </summary>
    [Fact]
    public void ASoundRequestedInThreeFramesSoundsOnceAndTwoMusicRequestsPlayTheLast()
    {
        Publish(new PlayAudioMessage(MusicType.MainMenu));
        Start();
        Publish(new PlayAudioMessage(MusicType.Battle));
        for (var i = 0; i < 3; i++)
        {
            Publish(new PlayAudioMessage(SoundButtonType.Click));
            _player.ManagedUpdate();
        }
        Assert.Equal(["music audio-music-battle", "shot audio-soundbutton-click"], _output.Journal);

        for (var i = 0; i < 6; i++) _player.ManagedUpdate();
        Publish(new PlayAudioMessage(SoundButtonType.Click));
        _player.ManagedUpdate();
        Assert.Equal(2, _output.Journal.Count(j => j == "shot audio-soundbutton-click"));
    }

    /// <summary>
    /// A request made while sound is off is dropped, not queued: nothing plays after it is switched
    /// on again. The skill sound asked for before its preload is dropped too, since the journal
    /// ends with one shot although it was requested twice.
    /// </summary>
    [Fact]
    public void SoundOffDropsTheRequestsMadeMeanwhileAndSkillSoundsWaitForAPreload()
    {
        Start();
        Publish(new SetActiveAudioMessage(true, false));
        Publish(new PlayAudioMessage(SoundButtonType.Confirm));
        _player.ManagedUpdate();
        Publish(new SetActiveAudioMessage(true, true));
        _player.ManagedUpdate();
        Assert.Empty(_output.Journal);

        Publish(new PlayAudioMessage(SoundSkillType.Id211));
        _player.ManagedUpdate();
        Assert.Empty(_output.Journal);
        _engine.Run(_hub.Publisher.Scope(default(AudioScope)).PublishAsync(new PreloadAudioAsyncMessage([SoundSkillType.Id211], default)).AsTask());
        Publish(new PlayAudioMessage(SoundSkillType.Id211));
        _player.ManagedUpdate();
        Assert.Equal(["shot audio-soundskill-id211"], _output.Journal);
    }

    /// <summary>
    /// Writes the play and stop calls down in order and reports each load as done at once. The two
    /// Active flags are plain properties that do not hold back a call, so silence in the journal
    /// comes from the player itself.
    /// </summary>
    private sealed class FakeOutput : IAudioOutput
    {
        public List<string> Journal { get; } = new();

        public Task<bool> LoadAsync(string address, CancellationToken cancellationToken) => Task.FromResult(true);

        public bool MusicActive { get; set; } = true;

        public bool SoundActive { get; set; } = true;

        public void PlayMusic(string address) => Journal.Add("music " + address);

        public void PlayOneShot(string address) => Journal.Add("shot " + address);

        public void StopSounds() => Journal.Add("stop");
    }
}
