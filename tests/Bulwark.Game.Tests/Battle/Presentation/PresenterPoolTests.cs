/*
 * Checks a presenter pool against a real scene runtime: instances are cloned from a template, lent
 * into a live scene, and parked inactive in a pool scene when they come back. The constructor
 * makes the two scenes and one configured template, and Pool wraps them in a fresh pool for a
 * test. The tests then drive the pool and read the outcome from its count and from the scene
 * objects. xUnit builds the class anew for each test, so each one has its own scenes and template.
 */
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Scenes;
using Bulwark.Game.Tests.Foundation;

namespace Bulwark.Game.Tests.Battle.Presentation;

public class PresenterPoolTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly Scene _live;
    private readonly Scene _pool;
    private readonly HpBarPresenter _source;

    public PresenterPoolTests()
    {
        _live = _runtime.Runtime.Scenes.CreateScene("Enemy");
        _pool = _runtime.Runtime.Scenes.CreateScene("None");
        _source = _runtime.Scene.CreateObject("hp-bar-template").AddComponent<HpBarPresenter>();
        _source.LimitScale = new(0.5f, 2f);
        _source.LengthSize = 3f;
    }

    public void Dispose() => _runtime.Dispose();

    private PresenterPool<HpBarPresenter> Pool(int prepool = 0) => new(new PresenterPrefab<HpBarPresenter>(_source, _live, _pool, prepool));

    [Fact]
    public void Renting_from_an_empty_pool_clones_the_template_into_the_live_scene()
    {
        var pool = Pool();
        var bar = pool.Rent();
        Assert.NotSame(_source, bar);
        Assert.Equal("hp-bar-template", bar.SceneObject.Name);
        Assert.Same(_live, bar.SceneObject.Scene);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(bar.SceneObject.Transform.InstanceId, bar.TransformId);
        Assert.Equal(3f, bar.LengthSize);
        Assert.Equal(0, pool.Count());
    }

    /// <summary>
    /// Idle instances queue first in, first out: a went back before b, so the next two rents give a
    /// and then b, and the count falls from 2 to 0.
    /// </summary>
    [Fact]
    public void Returned_instances_wait_deactivated_and_are_reused_oldest_first()
    {
        var pool = Pool();
        var a = pool.Rent();
        var b = pool.Rent();
        a.ReturnToPool();
        b.ReturnToPool();
        Assert.Equal(2, pool.Count());
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(_pool, a.SceneObject.Scene);
        Assert.Same(a, pool.Rent());
        Assert.Same(b, pool.Rent());
        Assert.Equal(0, pool.Count());
    }

    [Fact]
    public void A_double_return_leaves_one_idle_entry_and_a_destroyed_instance_is_ignored()
    {
        var pool = Pool();
        var a = pool.Rent();
        var b = pool.Rent();
        pool.Return(a);
        pool.Return(a);
        Assert.Equal(1, pool.Count());
        b.SceneObject.Destroy();
        pool.Return(b);
        pool.Return(null);
        Assert.Equal(1, pool.Count());
    }

    [Fact]
    public void Prepool_creates_idle_instances_and_release_destroys_the_oldest()
    {
        var pool = Pool(prepool: 5);
        pool.Prepool();
        Assert.Equal(5, pool.Count());
        var idle = _pool.RootObjects.ToArray();
        Assert.Equal(5, idle.Length);
        Assert.All(idle, o => Assert.False(o.ActiveSelf));

        // The argument is the number to keep, not the number to drop: with 5 idle, 3 stay and the
        // 5 - 3 = 2 oldest are destroyed.
        pool.ReleaseInstances(3);
        Assert.Equal(3, pool.Count());
        Assert.True(idle[0].IsDestroyed);
        Assert.True(idle[1].IsDestroyed);
        Assert.False(idle[2].IsDestroyed);
        // Asking to keep 7 when only 3 are idle changes nothing; it neither destroys nor tops up.
        pool.ReleaseInstances(7);
        Assert.Equal(3, pool.Count());

        var handed = new List<HpBarPresenter>();
        // With a callback, the 3 - 1 = 2 surplus instances are handed to it instead of being
        // destroyed.
        pool.ReleaseInstances(1, handed.Add);
        Assert.Equal(2, handed.Count);
        Assert.False(handed[0].IsDestroyed);
    }

    [Fact]
    public void A_destroyed_template_fails_with_Source_and_leaves_the_pool_empty()
    {
        var pool = Pool();
        _source.SceneObject.Destroy();
        var e = Assert.Throws<NullReferenceException>(() => pool.Rent());
        Assert.Equal("Source", e.Message);
        Assert.Equal(0, pool.Count());
        Assert.Throws<ArgumentNullException>(() => new PresenterPool<HpBarPresenter>(null!));
    }

    [Fact]
    public void A_presenter_is_deinitialised_before_it_reaches_the_pool()
    {
        var spriteSource = _runtime.Scene.CreateObject("sprite").AddComponent<SpritePresenter>();
        var pool = new PresenterPool<SpritePresenter>(new PresenterPrefab<SpritePresenter>(spriteSource, _live, _pool, 0));
        var map = new Bulwark.Foundation.Collections.Extensions.SlotMaps.SlotMap<object>(16, 0);
        map.Add(new object());
        var sprite = new object();
        map.Add(sprite);
        var view = pool.Rent();
        // The first object added takes slot 0, so index 1 reaches the second.
        view.SetSprite(map, 1);
        Assert.Same(sprite, view.Sprite);
        view.ReturnToPool();
        Assert.Null(view.Sprite);
        Assert.Equal(1, pool.Count());
    }

    [Fact]
    public void Hp_bar_changes_apply_only_when_the_value_differs()
    {
        var bar = Pool().Rent();
        // 5 lies above the upper limit of 2 in LimitScale, so it is clamped to 2.
        bar.Scale(5);
        Assert.Equal(2f, bar.BarScale);
        bar.SetValue(0.5f);
        Assert.Equal(1.5f, bar.FillWidth);
        // A width worked out again would be 0.5 * 10 = 5; staying at 0.5 * 3 = 1.5 shows that
        // setting an equal value leaves the bar untouched.
        bar.LengthSize = 10;
        bar.SetValue(0.5f);
        Assert.Equal(1.5f, bar.FillWidth);
        bar.SetResistanceText(ResistanceType.None);
        Assert.Null(bar.ResistanceText);
    }
}
