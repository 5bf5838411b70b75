using Bulwark.Engine;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Audio;

/// <summary>
/// The one place audio is played: listens to the audio messages, keeps the id to clip map of its sheets, loads the
/// preload set at start and further clips on request, and once per frame starts the latest music request and plays
/// the queued sounds, each id at most once per threshold time.
/// </summary>
public sealed class WorldAudioPlayer : ManagedBehaviour, IRequireMessageSubscriber
{
    private static bool s_initialized;

    private readonly Dictionary<AudioId, AssetReferenceAudioClip> _refMap = new();
    private readonly Dictionary<AudioId, string> _preloadedMap = new();
    private readonly Dictionary<AudioId, float> _playingSounds = new();
    private readonly List<AudioId> _tempIds = new();
    private readonly Stack<AudioId> _musicStack = new();
    private readonly Queue<SoundData> _soundQueue = new();
    private readonly List<ISubscription> _subscriptions = new();

    public MessageSubscriber MessageSubscriber { get; set; } = null!;

    /// <summary>Shortest interval between two plays of one sound id, in seconds.</summary>
    public float SoundThresholdTime { get; set; } = 0.1f;

    public AudioSheetCollectionAsset PreloadCollection { get; set; } = DefaultAudioSheets.Preload();

    public AudioSheetCollectionAsset[] OnDemandCollections { get; set; } = DefaultAudioSheets.OnDemand();

    /// <summary>The two sources; by default the running engine's audio service.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>The frame's scaled delta time; tests set their own.</summary>
    internal Func<float> DeltaTime { get; set; } = static () => FrameLoop.Current?.Time.DeltaTime ?? 0f;

    public static bool IsInitialized => s_initialized;

    internal IReadOnlyDictionary<AudioId, string> Preloaded => _preloadedMap;

    protected internal override void OnAddedToManager()
    {
        s_initialized = false;
        Output ??= EngineRuntime.Current is { } engine ? new EngineAudioOutput(engine) : null;
        InitializeAsync(DestroyCancellationToken).Forget(what: "audio start-up");
        var scope = (MessageSubscriber ?? WorldMessenger.Subscriber).Scope(default(AudioScope));
        _subscriptions.Add(scope.Subscribe<PlayAudioMessage>(m => Enqueue(m.Id)));
        _subscriptions.Add(scope.Subscribe<PlayAllAudioMessage>(OnPlayAll));
        _subscriptions.Add(scope.Subscribe<PreloadAudioAsyncMessage>((m, token) => new ValueTask(PreloadAsync(m.Ids, token))));
        _subscriptions.Add(scope.Subscribe<SetActiveMusicMessage>(m => { if (Output is { } o) o.MusicActive = m.IsOn; }));
        _subscriptions.Add(scope.Subscribe<SetActiveAudioMessage>(m =>
        {
            if (Output is not { } o) return;
            o.MusicActive = m.IsMusicOn;
            o.SoundActive = m.IsSoundOn;
        }));
        _subscriptions.Add(scope.Subscribe<StopSoundEffectMessage>(() => Output?.StopSounds()));
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        s_initialized = false;
    }

    internal async Task InitializeAsync(CancellationToken cancellationToken)
    {
        try
        {
            var preload = new List<AudioId>();
            Enter(PreloadCollection, preload);
            foreach (var collection in OnDemandCollections ?? []) Enter(collection, null);
            await PreloadAsync(preload, cancellationToken);
            s_initialized = true;
        }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            // The player stays silent.
            LogHelper.LogException(e);
        }
    }

    private void Enter(AudioSheetCollectionAsset? collection, List<AudioId>? preload)
    {
        if (collection is null) return;
        foreach (var asset in collection.sheetAssets)
        foreach (var sheet in asset.sheets)
        {
            sheet.id.TryConvert(out var id);
            if (_refMap.ContainsKey(id) || sheet.assetRef is null) continue;
            _refMap[id] = sheet.assetRef;
            preload?.Add(id);
        }
    }

    /// <summary>Loads the clips of the ids one after another; known and unknown ids are skipped.</summary>
    public async Task PreloadAsync(IEnumerable<AudioId>? ids, CancellationToken cancellationToken = default)
    {
        if (ids is null || Output is not { } output) return;
        foreach (var id in ids.ToArray())
        {
            if (_preloadedMap.ContainsKey(id) || !_refMap.TryGetValue(id, out var reference) || !reference.RuntimeKeyIsValid()) continue;
            if (await output.LoadAsync(reference.AssetGuid, cancellationToken)) _preloadedMap[id] = reference.AssetGuid;
        }
    }

    private void OnPlayAll(PlayAllAudioMessage message)
    {
        if (!s_initialized || message.Ids is null) return;
        foreach (var id in message.Ids) Enqueue(id);
    }

    private void Enqueue(AudioId id)
    {
        if (id.Category == AudioCategory.Music)
        {
            _musicStack.Push(id);
            return;
        }
        if (s_initialized && _preloadedMap.TryGetValue(id, out var clip)) _soundQueue.Enqueue(new SoundData(id, clip));
    }

    protected internal override void ManagedUpdate()
    {
        if (!s_initialized || Output is not { } output) return;
        if (!output.MusicActive) _musicStack.Clear();
        if (!output.SoundActive) _soundQueue.Clear();

        var delta = DeltaTime();
        _tempIds.Clear();
        foreach (var id in _playingSounds.Keys) _tempIds.Add(id);
        foreach (var id in _tempIds)
        {
            var left = _playingSounds[id] - delta;
            if (left <= 0f) _playingSounds.Remove(id);
            else _playingSounds[id] = left;
        }

        if (_musicStack.TryPeek(out var music))
        {
            if (_preloadedMap.TryGetValue(music, out var clip)) output.PlayMusic(clip);
            _musicStack.Clear();
        }

        while (_soundQueue.TryDequeue(out var sound))
        {
            if (_playingSounds.ContainsKey(sound.Id)) continue;
            _playingSounds[sound.Id] = SoundThresholdTime;
            output.PlayOneShot(sound.Clip);
        }
    }

    /// <summary>Asks for a sound from anywhere: a <see cref="PlayAudioMessage"/> on <see cref="AudioScope"/>.</summary>
    public static void SchedulePlay(AudioId id) => WorldMessenger.Publisher.Scope(default(AudioScope)).Publish(new PlayAudioMessage(id));

    /// <summary>An authored id; nothing when it names no category.</summary>
    public static void SchedulePlay(AudioId.Serializable id)
    {
        if (id.TryConvert(out var audioId)) SchedulePlay(audioId);
    }

    private readonly record struct SoundData(AudioId Id, string Clip);
}
