/*
 * Follows a skill's view through its life: a catalogue of sheets is loaded, a request message
 * builds one pool per selected skill, and skill entities then rent presenters from those pools and
 * return them. The class keeps one PresenterWorld with the systems for each of these stages, and
 * records the messages they publish in _announced. A test first registers the behaviour through
 * Behaviour(), then calls RequestAsync() to get its pools, and only then uses Cast() to create
 * skills. The last theory leaves the pools out and measures a single presenter directly. The world
 * is advanced only by explicit ticks.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Lifecycle;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Readiness;
using Bulwark.Battle.Skills;
using Bulwark.Battle.Stage;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Presentation;
using Bulwark.Game.Tests.Battle.Runtime;
using Bulwark.Services.Audio;
using Serilog.Events;
using System.Globalization;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>Skill views from the request to the screen: the catalogue load, one pool per skill, the lengths and event
/// times the spawner reads, and the views rented, moved, animated and returned with their skills.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillViewPoolTests : IDisposable
{
    /// <summary>
    /// A unit size other than 1 makes the conversion from the skill's shape to the view's scale
    /// visible.
    /// </summary>
    private readonly PresenterWorld _world = new(unitSize: 0.5f);
    private readonly List<ISubscription> _subscriptions = new();
    /// <summary>
    /// Messages of different types share this one list, so that their order relative to each other
    /// can be asserted.
    /// </summary>
    private readonly List<object> _announced = new();

    public SkillViewPoolTests()
    {
        _world.Add<RegisterSkillPresenterPoolMapSystem>();
        _world.Add<SpawnSkillPresenterSystem>();
        _world.Add<ManageTransformSystem>();
        _world.Add<ConsumeNeedsInitTagSystem>();
        _world.Add<DespawnSkillPresenterSystem>();
        _world.Add<DestroyEntitySystem>();
        _world.Add<SyncSkillPresenterSystem>();
        _world.Add<SyncTransformSystem>();
        // The messenger is reached through static members and not through the world, so these
        // subscriptions have to be ended separately in Dispose.
        var skills = WorldMessenger.Subscriber.Scope(default(PlayingSkillScope));
        _subscriptions.Add(skills.Subscribe<RegisterSkillPresenterMessage>(m => _announced.Add(m.Id)));
        _subscriptions.Add(skills.Subscribe<ProcessRegisteredSkillPresentersMessage>(m => _announced.Add(m)));
        _subscriptions.Add(WorldMessenger.Subscriber.Scope(default(AudioScope)).Subscribe<PreloadAudioAsyncMessage>(m => _announced.Add(m.Ids!.ToList())));
    }

    public void Dispose()
    {
        // A subscription left open would go on recording messages published by later tests.
        foreach (var s in _subscriptions) s.Unsubscribe();
        _world.Dispose();
    }

    private static EntityResourceId Key(ushort skill) => SkillViewCatalogue.KeyOf(skill);

    /// <summary>A 2 s animation of one part with its events; the part grows from 0 to 1 over the animation.</summary>
    private static SkillViewCatalogue.Template View(string name, float? custom = null, params (string name, float time)[] events)
    {
        // The part's scale grows with time from 0, so any scale above 0 later proves that the
        // animation has advanced.
        var clip = new AnimationClip("cast", 2f, [new PartTimeline(0, [new PartKey(0f, default, new float2(0f, 0f), 0f, 1f), new PartKey(2f, default, new float2(1f, 1f), 0f, 1f)])],
            [new EventTimeline(events.Select(e => new AnimationEvent(e.name, e.time)).ToList())]);
        return new SkillViewCatalogue.Template(new SkeletonData(name, [new SkeletonPart("area", PartShape.Circle, new Engine.Scenes.Rgba(1, 2, 3), new float2(1f, 1f))], [clip]), "cast", custom);
    }

    /// <summary>
    /// The view is only built when the asset reference is loaded. The skill number is formatted
    /// with the invariant culture to keep the object name the same everywhere.
    /// </summary>
    private static SkeletalSheet Sheet(ushort skill, SkillViewCatalogue.Template view) =>
        new(Key(skill), new ObjectAssetRef(_ => ValueTask.FromResult(SkillViewCatalogue.Make(skill.ToString(CultureInfo.InvariantCulture), view))));

    /// <summary>
    /// Registers the behaviour with an in-memory catalogue and waits for its Loaded task. The
    /// selection is fixed to 211, 412 and 311, so the sheets passed in decide which of these have a
    /// view.
    /// </summary>
    private RegisterSkillPresenterPoolBehaviour Behaviour(params SkeletalSheet[] sheets) => _world.Register<RegisterSkillPresenterPoolBehaviour>(b =>
    {
        b.Catalogue = _ => Task.FromResult(new SkeletalSheetCollectionAsset([new SkeletalSheetAsset(sheets)]));
        b.SelectedSkills = static () => [SkillId.Id211, SkillId.Id412, SkillId.Id311];
        b.Team = static () => new StandInTeam();
    }, b => b.Loaded);

    private async Task RequestAsync()
    {
        // The answer needs frames to complete, so it is kept as a task while the world ticks, up
        // to 20 times. Awaiting it at once would block the very ticks it waits for.
        var answer = WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).PublishAsync(new RegisterSelectedSkillsMessage()).AsTask();
        for (var i = 0; i < 20 && !answer.IsCompleted; i++) _world.Tick();
        // The await passes on an error of the request, so a failed load fails the test here.
        await answer;
        _world.Tick();
    }

    private Dictionary<EntityResourceId, PresenterPool<SkeletalPresenter>> Pools => _world.Blackboard.GetManaged<SkillPresenterPoolMap>().value;

    private Dictionary<EntityResourceId, SkeletalPresenter> Presenters => _world.Blackboard.GetManaged<SkillPresenterMap>().value;

    /// <summary>
    /// Creates the skill straight from the template instead of publishing a spawn message. The sub
    /// id tells live casts of one skill apart and is part of the key in Presenters.
    /// </summary>
    private Entity Cast(ushort skill, byte subId, Vector2 at)
    {
        var m = _world.M;
        var e = m.Instantiate(SkillTemplate.Create(m));
        m.SetComponentData(e, new EntityResourceId(EntityKind.Skill, skill, AnimationKind.Idle, subId, 0));
        m.SetComponentData(e, WorldTransform.FromPosition(at));
        // A shape of 6 by 4 at a unit size of 0.5 gives the view a scale of 3 by 2.
        m.SetComponentData(e, new UnitScale(new half2(6f, 4f)));
        return e;
    }

    [Fact]
    public async Task A_request_builds_one_pool_with_one_spare_copy_per_skill_with_a_view_and_a_second_builds_none_but_completes()
    {
        // Selection and catalogue overlap only in part: 999 has a sheet but is not selected, and
        // 311 is selected but has no sheet, so pools are expected for 211 and 412 only.
        Behaviour(Sheet(211, View("a", null, ("StartDamaging", 0.5f), ("EndDamaging", 1.5f))), Sheet(412, View("b", 3f, ("6", 0.25f))),
            Sheet(999, View("not asked for")));
        Assert.True(_world.Blackboard.Has<SkeletalCollectionLoadedTag>());
        await RequestAsync();

        Assert.Equal(new HashSet<EntityResourceId> { Key(211), Key(412) }, Pools.Keys.ToHashSet());
        Assert.All(Pools.Values, p => Assert.Equal(1, p.Count()));
        // The sounds of every asked-for skill come first, then one announcement per pool, then the end.
        Assert.Equal(new List<AudioId> { new((SoundSkillType)211), new((SoundSkillType)412), new((SoundSkillType)311) }, Assert.IsType<List<AudioId>>(_announced[0]));
        Assert.Equal([Key(211), Key(412), new ProcessRegisteredSkillPresentersMessage()], _announced.Skip(1));
        var data = _world.Blackboard.GetRO<SkillPresenterDataCollection>();
        Assert.Equal(2f, data.durationMap[Key(211)]);
        // The custom length of 3 s wins over the 2 s of the clip.
        Assert.Equal(3f, data.durationMap[Key(412)]);
        // The window is given as shares of the length: 0.5 / 2 = 0.25 and 1.5 / 2 = 0.75.
        Assert.Equal((0.25f, 0.75f), data.GetDamageWindow(Key(211)));
        // The event named "6" counts as the start of damage. Its time is divided by the custom
        // length, 0.25 / 3, and without an end event the window stays open until 1.
        Assert.Equal((0.25f / 3f, 1f), data.GetDamageWindow(Key(412)));

        // The second request must be answered although there is nothing left to build; the same
        // pool object and an unchanged length show that nothing was replaced.
        _announced.Clear();
        var pool = Pools[Key(211)];
        await RequestAsync();
        Assert.Equal(new ProcessRegisteredSkillPresentersMessage(), _announced[^1]);
        Assert.DoesNotContain(_announced, a => a is EntityResourceId);
        Assert.Same(pool, Pools[Key(211)]);
        Assert.Equal(2f, data.durationMap[Key(211)]);
    }

    /// <summary>
    /// The text is both the name of the case and the switch that picks the broken catalogue, so it
    /// has to match the comparison in the test.
    /// </summary>
    public static TheoryData<string, Type> BrokenCatalogues => new()
    {
        { "a skill listed twice", typeof(ArgumentException) },
        { "a catalogue that cannot be read", typeof(FileNotFoundException) },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void A_catalogue_that_fails_to_load_leaves_the_collection_unready_and_fails_each_request_with_its_error(string broken, Type error)
    {
        // The load's end, however it ended.
        var behaviour = _world.Register<RegisterSkillPresenterPoolBehaviour>(b =>
        {
            // The same skill sits in two separate sheet assets, so the duplicate only appears when
            // they are joined into one collection.
            b.Catalogue = broken == "a skill listed twice"
                ? _ => Task.FromResult(new SkeletalSheetCollectionAsset([new SkeletalSheetAsset([Sheet(211, View("first", 1f))]), new SkeletalSheetAsset([Sheet(211, View("second", 4f))])]))
                : _ => Task.FromException<SkeletalSheetCollectionAsset>(new FileNotFoundException("gone"));
            b.SelectedSkills = static () => [SkillId.Id211];
            b.Team = static () => new StandInTeam();
        }, b => Task.WhenAny(b.Loaded));

        // A faulted task wraps its error in an AggregateException, hence the look at the inner
        // one, here and for the answer below.
        Assert.IsType(error, behaviour.Loaded.Exception!.InnerException);
        Assert.Contains(_world.Runtime.Log.Messages(LogEventLevel.Error), m => m.Contains("Cannot read the skill views", StringComparison.Ordinal));
        Assert.False(_world.Blackboard.Has<SkeletalCollectionLoadedTag>());
        var answer = WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).PublishAsync(new RegisterSelectedSkillsMessage()).AsTask();
        for (var i = 0; i < 20 && !answer.IsCompleted; i++) _world.Tick();
        // The request has to end with an error within the 20 frames; a caller left waiting would
        // be a failure too.
        Assert.True(answer.IsFaulted, $"the request {answer.Status} after 20 frames");
        Assert.IsType(error, answer.Exception!.InnerException);
        // Neither the sounds nor the closing message may go out when the load has failed.
        Assert.Empty(_announced);
        Assert.Empty(Pools);
    }

    [Fact]
    public async Task Two_live_casts_get_two_views_that_follow_and_animate_with_their_skills_and_go_back_to_the_pool()
    {
        Behaviour(Sheet(211, View("a", null, ("StartDamaging", 0.5f))));
        await RequestAsync();
        _world.Blackboard.Add<PlayingStageStartedTag>();
        var first = Cast(211, 1, new Vector2(2f, 3f));
        var second = Cast(211, 2, new Vector2(5f, 7f));
        // Skill 311 has no sheet here. It lives on as an entity without a view, and its transform
        // index stays at -1.
        var other = Cast(311, 1, new Vector2(1f, 1f));
        _world.Tick();

        Assert.Equal(2, Presenters.Count);
        var views = new[] { 1, 2 }.Select(sub => Presenters[new EntityResourceId(EntityKind.Skill, 211, AnimationKind.Idle, (byte)sub, 0)]).ToArray();
        Assert.NotSame(views[0], views[1]);
        Assert.Equal(-1, _world.M.GetComponentData<TransformAccessIndex>(other).value);
        // Sized by the skill's shape and the unit, flat in depth; placed at the skill.
        Assert.Equal(new float3(3f, 2f, 0f), views[0].Transform.LocalScale);
        _world.Tick();
        Assert.Equal(new float3(5f, 7f, 0f), views[1].Transform.Position);
        var skeleton = views[0].Animation!;
        Assert.Equal("cast", skeleton.CurrentAnimationName);
        Assert.True(skeleton.State.Tracks[0]!.Time > 0f);
        Assert.True(skeleton.Poses[0].Scale.x > 0f);

        _world.M.AddComponent<NeedsDestroyTag>(first);
        _world.M.AddComponent<NeedsDestroyTag>(second);
        _world.Tick();
        Assert.Empty(Presenters);
        // The pool started with one spare copy and had to make another for the second cast, so 2
        // are there once both are back.
        Assert.Equal(2, Pools[Key(211)].Count());
        Assert.All(views, v => Assert.False(v.SceneObject.ActiveSelf));

        // A view rented again starts its animation from the beginning.
        Cast(211, 3, default);
        _world.Tick();
        var again = Assert.Single(Presenters).Value;
        // The view comes from the two returned ones, which shows reuse instead of a new copy.
        Assert.Contains(again, views);
        Assert.True(again.Animation!.State.Tracks[0]!.Time < 0.2f);
    }

    /// <summary>
    /// The columns are the events as name@seconds, the custom length, the expected length, and the
    /// expected start and end, where null means no such event. The third case holds spellings that
    /// .NET's enum parsing would accept, a comma list, a leading space and a minus sign, but that
    /// must not count as event names here.
    /// </summary>
    public static TheoryData<string[], float?, float, float?, float?> Measures => new()
    {
        // Two StartDamaging events: the later one counts; Event and unknown names count for nothing; a number names a type.
        { ["StartDamaging@0.5", "StartDamaging@0.75", "Event@0.1", "Boom@0.2"], null, 2f, 0.75f, null },
        { ["6@0.25", "7@1.5"], null, 2f, 0.25f, 1.5f },
        { ["Start, End@0.3", " 6@0.3", "-6@0.3"], null, 2f, null, null },
        { [], 5f, 5f, null, null },
    };

    [Theory]
    [MemberData(nameof(Measures))]
    public void A_view_measures_its_length_and_the_events_named_after_a_type(string[] events, float? custom, float duration, float? start, float? end)
    {
        var view = View("m", custom, events.Select(e => (e.Split('@')[0], float.Parse(e.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray());
        var presenter = SkillViewCatalogue.Make("m", view).GetComponent<SkeletalPresenter>()!;
        // No pool is involved, so the test itself makes the call that measures the view.
        presenter.Initialize();
        Assert.Equal(duration, presenter.Duration);
        Assert.Equal(start, presenter.EventTimes.TryGetValue(AnimationEventType.StartDamaging, out var s) ? s : null);
        Assert.Equal(end, presenter.EventTimes.TryGetValue(AnimationEventType.EndDamaging, out var en) ? en : null);
        Assert.DoesNotContain(AnimationEventType.Event, presenter.EventTimes.Keys);

        // Without a track the length is 0.
        presenter.Animation!.ClearState();
        // The custom length is cleared as well, because it would otherwise still supply the
        // length: the last case would give 5 instead of 0. Initialize then has to run again to
        // measure anew.
        presenter.CustomDuration = default;
        presenter.Initialize();
        Assert.Equal(0f, presenter.Duration);
    }
}
