using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Heroes;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Tasks;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Services.Audio;
using Serilog;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// Keeps the skill view templates by skill from start-up (then adds <see cref="SkeletalCollectionLoadedTag"/>) and, on
/// each registration request, builds a pool of <see cref="SkeletalPresenter"/> with one spare copy for every asked-for
/// skill with a template not built before, announcing each pool and then the end of the request. A request that comes
/// before the catalogue is in waits for it. A catalogue that cannot be read, or that names a skill twice, ends the load
/// without the tag, so no battle starts: each request then fails with the load's error, which the battle screen's
/// start turns into its toast.
/// </summary>
public sealed class RegisterSkillPresenterPoolBehaviour : RegisterPoolBehaviour
{
    private readonly Dictionary<EntityResourceId, ObjectAssetRef> _map = new();
    private readonly TaskCompletionSource _loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<ISubscription> _subscriptions = new(2);

    /// <summary>Loads the catalogue of view templates.</summary>
    public Func<CancellationToken, Task<SkeletalSheetCollectionAsset>>? Catalogue { get; set; }

    /// <summary>The equipped skills; the saved ones unless set.</summary>
    public Func<IEnumerable<SkillId>> SelectedSkills { get; set; } = static () =>
        WorldGameSaveData.PlayerSkillOperation is { Data: not null } op ? op.SelectedSkills.Values : [];

    /// <summary>The team whose abilities may spawn skills; the saved team unless set.</summary>
    public Func<IPlayingStageTeam> Team { get; set; } = static () => new PlayerStageTeam();

    public Task Loaded => _loaded.Task;

    protected internal override void OnAddedToManager()
    {
        var scope = MessageSubscriber.Scope(default(PlayingSkillScope));
        _subscriptions.Add(scope.Subscribe<RegisterAllSkillsMessage>((m, cancel) => new ValueTask(HandleMessage(m, cancel))));
        _subscriptions.Add(scope.Subscribe<RegisterSelectedSkillsMessage>((m, cancel) => new ValueTask(HandleMessage(m, cancel))));
        LoadAsync(DestroyCancellationToken).Forget(what: "skill views");
    }

    private async Task LoadAsync(CancellationToken cancel)
    {
        var log = FrameLoop.Current?.Log ?? Log.Logger;
        try
        {
            if (!MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld))
            {
                var frames = FrameLoop.Current ?? throw new InvalidOperationException("The skill views wait on the frame loop.");
                await frames.WaitUntil(() => MainScenePoolReadyTagValidations.ValidateMainScenePoolReadyTag(EcsWorld), cancel);
            }
            var catalogue = Catalogue is null ? new SkeletalSheetCollectionAsset([]) : await Catalogue(cancel);
            foreach (var asset in catalogue.SheetAssets)
            {
                foreach (var sheet in asset.Sheets)
                {
                    if (sheet.IsValid) _map.Add(sheet.Id, sheet.AssetRef!);
                }
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            _loaded.TrySetCanceled(cancel);
            return;
        }
        catch (Exception e)
        {
            log.Error(e, "Cannot read the skill views");
            _loaded.TrySetException(e);
            // Seen by the requests that wait for it; none may come.
            _ = _loaded.Task.Exception;
            return;
        }
        if (!EcsWorld.Blackboard.Has<SkeletalCollectionLoadedTag>()) EcsWorld.Blackboard.Add<SkeletalCollectionLoadedTag>();
        _loaded.TrySetResult();
    }

    public async Task HandleMessage(RegisterAllSkillsMessage message, CancellationToken cancel)
    {
        var skills = new HashSet<SkillId>();
        if (WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table))
        {
            foreach (var row in table.Rows)
            {
                var id = SkillId.Convert(row.Id);
                if (id.Type == SkillType.Hidden && !message.IncludeHidden) continue;
                if (message.IgnoredSkills?.Contains(id) == true) continue;
                skills.Add(id);
            }
        }
        GetHeroSkills(skills);
        await RegisterAsync(skills, cancel);
    }

    public async Task HandleMessage(RegisterSelectedSkillsMessage message, CancellationToken cancel)
    {
        var skills = new HashSet<SkillId>(SelectedSkills());
        GetHeroSkills(skills);
        await RegisterAsync(skills, cancel);
    }

    /// <summary>Adds the skills that the abilities of the team's heroes spawn.</summary>
    public void GetHeroSkills(HashSet<SkillId> skills)
    {
        if (!WorldDatabase.TryGetDataTableAsset<HeroAbilityActionSpawnSkillDataTableAsset>(out var spawnSkills)) return;
        WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var heroes);
        WorldDatabase.TryGetDataTableAsset<HeroAbilityDataTableAsset>(out var abilities);
        var team = Team();
        foreach (var (_, uid) in team.GetSelectedHeroes())
        {
            if (!team.TryGetHeroStar(uid, out var star) || !team.TryGetHeroEnhanceLevel(uid, out var enhance)) continue;
            var hero = heroes?.GetHeroData(HeroStatCollectionAPI.HeroIdOf(uid));
            if (HeroActionCollectionAPI.FirstUnlockedAction(hero, abilities, star, enhance) is not { Type: AbilityActionType.SpawnSkill } action) continue;
            if (spawnSkills.TryGetData(action.Value, out var row)) skills.Add(SkillId.Convert(row.SkillId));
        }
    }

    /// <summary>Preloads the skills' sounds, builds the pools not built before and announces them, then the end.</summary>
    public async Task RegisterAsync(IReadOnlyCollection<SkillId> skills, CancellationToken cancel)
    {
        await _loaded.Task.WaitAsync(cancel);
        var sounds = skills.Select(static s => new AudioId((SoundSkillType)s.ToSingleId())).ToList();
        await MessagePublisher.Scope(default(AudioScope)).PublishAsync(new PreloadAudioAsyncMessage(sounds, default(CancelToken)), cancel);
        var publisher = MessagePublisher.Scope(default(PlayingSkillScope));
        foreach (var skill in skills)
        {
            var key = SkillViewCatalogue.KeyOf((ushort)skill.ToSingleId());
            if (!_map.TryGetValue(key, out var template) || template.Count > 0) continue;
            var sheet = new PrefabSheet((ushort)EntityKind.Skill, template);
            if (await PresenterPoolFactory.CreateAsync<SkeletalPresenter>(sheet, PresenterPoolSettings.SkillView, cancel, static p => p.Initialize()) is not { } pool)
                continue;
            await publisher.PublishAsync(new RegisterSkillPresenterMessage(key, pool), cancel);
        }
        await publisher.PublishAsync(new ProcessRegisteredSkillPresentersMessage(), cancel);
    }

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Unsubscribe();
        _subscriptions.Clear();
    }
}
