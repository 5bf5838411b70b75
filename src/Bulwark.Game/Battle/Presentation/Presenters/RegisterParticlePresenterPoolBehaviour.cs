/*
 * Turns particle templates into presenter pools in two stages joined by one completion source.
 * When added, the behaviour subscribes to requests and starts a load that fills the id map once
 * the pool scene is ready. Each request awaits that load, collects the ids it needs, builds and
 * publishes the missing pools one after another, then publishes a closing message. The debug flag,
 * skills, team and abilities are read after the wait, so they reflect that moment.
 */
using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Serilog;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// Keeps the particle sheets by id from start-up (then adds <see cref="ParticleCollectionLoadedTag"/>) and, on each
/// <see cref="RegisterParticlesMessage"/>, builds a pool of 2 for every id the battle can show that has a sheet not
/// built before. A request that comes before the sheets are in waits for them, so it never builds less.
/// </summary>
public sealed class RegisterParticlePresenterPoolBehaviour : RegisterPoolBehaviour
{
    private readonly Dictionary<EntityResourceId, ObjectAssetRef> _map = new();
    /// <summary>
    /// Continuations run asynchronously so that completing the load does not run the waiting
    /// requests inside LoadAsync.
    /// </summary>
    private readonly TaskCompletionSource _loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private ISubscription? _debug;
    private ISubscription? _request;
    private bool _debugEnabled;

    public IReadOnlyList<ParticleSheet> Sheets { get; set; } = [];

    /// <summary>The equipped skills; the saved ones unless set.</summary>
    public Func<IEnumerable<SkillId>> SelectedSkills { get; set; } = static () =>
        WorldGameSaveData.PlayerSkillOperation is { Data: not null } op ? op.SelectedSkills.Values : [];

    /// <summary>The hero types of the team; the saved team unless set.</summary>
    public Func<IEnumerable<HeroType>> Team { get; set; } = static () =>
        new PlayerStageTeam().GetSelectedHeroes().Values.Select(static uid => (HeroType)uid.Id.RawId);

    /// <summary>The active ability actions of the team's heroes; the saved team's unless set.</summary>
    public Func<IEnumerable<HeroAbilityActionData>> Abilities { get; set; } = static () => TeamAbilities();

    public Task Loaded => _loaded.Task;

    /// <summary>
    /// Gives nothing without hero save data, and skips a hero that has no level data or no action.
    /// </summary>
    private static IEnumerable<HeroAbilityActionData> TeamAbilities()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes) yield break;
        foreach (var uid in new PlayerStageTeam().GetSelectedHeroes().Values)
        {
            if (heroes.TryGetHeroAbilityActionLevelData(uid, out var level) && level?.Action is { } action) yield return action;
        }
    }

    protected internal override void OnAddedToManager()
    {
        _debugEnabled = false;
        _debug = MessageSubscriber.Scope(default(GameSettingsScope)).Subscribe<SetDebugGameplayMessage>(m => _debugEnabled = m.Value);
        // Subscribed before the load starts, so an early request is received and waits.
        _request = MessageSubscriber.Scope(default(ParticleScope)).Subscribe<RegisterParticlesMessage>(HandleAsync);
        LoadAsync(DestroyCancellationToken).Forget(what: "particle sheets");
    }

    private async Task LoadAsync(CancellationToken cancel)
    {
        try
        {
            var frames = FrameLoop.Current ?? throw new InvalidOperationException("The particle sheets wait on the frame loop.");
            await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            foreach (var sheet in Sheets)
            {
                if (!sheet.IsValid) continue;
                if (!_map.TryAdd(sheet.Id, sheet.AssetRef!)) Log.Warning("The particle {ParticleId:l} is listed twice; its first sheet is kept", sheet.Id.ToString());
            }
            // The tag is in place before the waiting requests are released by the next step.
            if (!EcsWorld.Blackboard.Has<ParticleCollectionLoadedTag>()) EcsWorld.Blackboard.Add<ParticleCollectionLoadedTag>();
            _loaded.TrySetResult();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Ends the waiting requests as cancelled; otherwise they would wait on a load that has
            // stopped.
            _loaded.TrySetCanceled(cancel);
        }
    }

    public async ValueTask HandleAsync(RegisterParticlesMessage message, CancellationToken cancel)
    {
        // The token ends only this request's wait, not the shared load.
        await _loaded.Task.WaitAsync(cancel);
        var publisher = MessagePublisher.Scope(default(ParticleScope));
        foreach (var id in BattleParticleIds.Collect(message, _debugEnabled, SelectedSkills(), Team(), Abilities()))
        {
            // The first successful instantiation raises Count to 1, so a later request for the
            // same id builds no second pool.
            if (!_map.TryGetValue(id, out var template) || template.Count > 0) continue;
            // The sheet carries just the entity kind, from which the factory picks the live scene;
            // the full id travels in the message below.
            var sheet = new PrefabSheet((ushort)id.EntityKind, template);
            // The template is measured before the pool clones it, so the copies take over its
            // duration and loop flag.
            if (await PresenterPoolFactory.CreateAsync<ParticlePresenter>(sheet, PresenterPoolSettings.Particle, cancel, p => p.Initialize()) is not { } pool)
                continue;
            await publisher.PublishAsync(new RegisterParticlePresenterMessage(id, pool), cancel);
        }
        // Sent even when no pool was built, and only after the pool announcements have been
        // awaited.
        await publisher.PublishAsync(new ProcessRegisteredParticlePresentersMessage(), cancel);
    }

    protected override void OnDestroy()
    {
        _debug?.Unsubscribe();
        _request?.Unsubscribe();
    }
}
