/*
 * Checks the health bars above hit boxes by building the hit-box entities by hand and ticking the
 * presenter systems. HitBox makes an entity marked as new, Spawn takes it through its first two
 * frames, and Bar finds its view by entity index. This world has no system that consumes
 * NeedsInitTag or destroys entities, so the tests do both themselves, with a tick in between. Two
 * switches act separately: DisplayHpTag on the blackboard governs the bars, and a message through
 * the static WorldMessenger governs the hp text, so tests that turn the text on also turn it off
 * again.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Battle.Transforms;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Collision;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.Tests.Battle.Runtime;
using System.Numerics;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>Hp bars from pool to despawn: the display rule, the fill, the scale limits, the display switch and the debug text.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class HpBarPresenterTests : IDisposable
{
    /// <summary>
    /// With a unit size of 1 the bar's offset adds to the position unchanged: 4 + 0.75 = 4.75.
    /// </summary>
    private readonly PresenterWorld _world = new(unitSize: 1f);

    public HpBarPresenterTests()
    {
        _world.Add<RegisterHpBarPoolMapSystem>();
        _world.Add<SpawnHpBarPresenterSystem>();
        _world.Add<ManageTransformSystem>();
        _world.Add<DespawnHpBarPresenterSystem>();
        _world.Add<SyncHpBarPresenterSystem>();
        _world.Add<HideHpBarPresenterSystem>();
        _world.Add<SyncDebugHpOnHpBarPresenterSystem>();
        _world.Add<SyncTransformSystem>();
        _world.Blackboard.Add<DisplayHpTag>();
        _world.Register<RegisterHpBarPresenterPoolMapBehaviour>(
            b => b.Sheets = [new PrefabSheet(65010, PresenterWorld.Template<HpBarPresenter>("hp-bar", p => p.LengthSize = 3f))], b => b.Registration);
    }

    public void Dispose() => _world.Dispose();

    private EntityManager M => _world.M;

    /// <summary>
    /// Needs a tick after HitBox, since the map has no entry until a bar has been rented for the
    /// entity.
    /// </summary>
    private HpBarPresenter Bar(Entity e) => _world.Blackboard.GetManaged<HpBarPresenterMap>().value[new EntityIndex(e.Index)];

    /// <summary>
    /// Adds NeedsInitTag so that the next tick treats the hit box as new and rents a bar for it.
    /// Components can still be changed before that tick.
    /// </summary>
    private Entity HitBox(float hp, float maxHp, DisplayType type, float scale = 1f, ResistanceType resistance = ResistanceType.None)
    {
        var e = M.CreateEntity();
        M.AddComponentData(e, new HpBar { offsetY = new half(0.75f), scale = new half(scale), displayType = type });
        M.AddComponentData(e, new Hp(hp));
        M.AddComponentData(e, new MaxHp(maxHp));
        M.AddComponentData(e, new Resistance(resistance));
        M.AddComponentData(e, WorldTransform.FromPosition(new Vector2(3f, 4f)));
        M.AddComponent<NeedsInitTag>(e);
        return e;
    }

    /// <summary>
    /// The first tick rents the bars, which start hidden. Removing the tag by hand then lets the
    /// second tick treat the hit boxes as existing ones and apply the display rule; left on, it
    /// would mark them as new again.
    /// </summary>
    private void Spawn(params Entity[] entities)
    {
        _world.Tick();
        foreach (var e in entities) M.RemoveComponent<NeedsInitTag>(e);
        _world.Tick();
    }

    [Fact]
    public void The_pool_is_prefilled_with_10_and_a_new_bar_starts_hidden_scaled_within_its_limits_and_labelled()
    {
        var pool = _world.Blackboard.GetManaged<HpBarPresenterPoolMap>().value[EntityKind.HpBar];
        Assert.Equal(10, pool.Count());
        var e = HitBox(1000f, 1000f, DisplayType.Default, scale: 3f, resistance: ResistanceType.Fire);
        _world.Tick();
        var bar = Bar(e);
        Assert.False(bar.BarEnabled);
        Assert.False(bar.Bar.ActiveSelf);
        Assert.False(bar.HpTextEnabled);
        // The requested scale of 3 is cut to the upper limit of 2.
        Assert.Equal(new float3(2f, 2f, 0f), bar.Bar.Transform.LocalScale);
        // The label text is a fixed prefix with the resistance name in lower case.
        Assert.Equal("resistance_type_fire", bar.ResistanceText);
        Assert.True(bar.ResistanceLabel.SceneObject.ActiveSelf);
    }

    // Hp, max hp, display type: shown, and the fill when shown.
    public static TheoryData<float, float, DisplayType, bool, float> Rules => new()
    {
        { 1000f, 1000f, DisplayType.Default, false, 0f },
        { 500f, 1000f, DisplayType.Default, true, 0.5f },
        { 0f, 1000f, DisplayType.Default, false, 0f },
        { 1200f, 1000f, DisplayType.Default, false, 0f },
        { 500f, 1000f, DisplayType.Never, false, 0f },
        { 1000f, 1000f, DisplayType.Always, true, 1f },
        { -5f, 1000f, DisplayType.Always, true, 0f },
        { 0f, 0f, DisplayType.Always, true, 1f },
        { 1200f, 1000f, DisplayType.Always, true, 1f },
        { 500f, 1000f, (DisplayType)7, true, 0.5f },
    };

    /// <summary>
    /// Default shows a bar just while hp lies strictly between 0 and the maximum: 500 of 1000
    /// shows, while 0, 1000 and 1200 hide. Always shows it whatever the hp, with the fill held
    /// within 0 and 1: -5 gives 0, 1200 of 1000 gives 1, and 0 of 0 gives 1 instead of a division
    /// by zero. The undefined type 7 must still show a half-full bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_bar_follows_the_display_rule_and_sits_above_its_hit_box(float hp, float maxHp, DisplayType type, bool shown, float fill)
    {
        var e = HitBox(hp, maxHp, type);
        Spawn(e);
        var bar = Bar(e);
        Assert.Equal(shown, bar.BarEnabled);
        Assert.Equal(shown, bar.Bar.ActiveSelf);
        // Rows that hide the bar carry 0 as a filler, so their fill is not compared. The position
        // below is checked for hidden bars too.
        if (shown) Assert.Equal(fill, bar.Fill.Fill);
        Assert.Equal(new float3(3f, 4.75f, 0f), bar.Transform.Position);
    }

    [Fact]
    public void Turning_the_display_off_hides_every_bar_and_number_and_on_again_brings_them_back_by_the_rule()
    {
        var hurt = HitBox(500f, 1000f, DisplayType.Default, resistance: ResistanceType.Water);
        Spawn(hurt);
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new ChangeDisplayEnemyHpValueMessage(true));
        _world.Tick();
        Assert.True(Bar(hurt).HpLabel.SceneObject.ActiveSelf);

        _world.Blackboard.Remove<DisplayHpTag>();
        _world.Tick();
        Assert.False(Bar(hurt).Bar.ActiveSelf);
        Assert.False(Bar(hurt).HpTextEnabled);
        // The resistance label keeps its own active flag; it is the bar object that gets switched
        // off.
        Assert.True(Bar(hurt).ResistanceLabel.SceneObject.ActiveSelf);
        // Off: the bar neither moves nor updates.
        M.SetComponentData(hurt, new Hp(250f));
        _world.Tick();
        Assert.Equal(0.5f, Bar(hurt).Fill.Fill);

        _world.Blackboard.Add<DisplayHpTag>();
        // The hp of 250 set while the display was off is picked up in this one tick, giving 250 /
        // 1000 = 0.25.
        _world.Tick();
        Assert.True(Bar(hurt).Bar.ActiveSelf);
        Assert.Equal(0.25f, Bar(hurt).Fill.Fill);
        // Turns the text switch back off, as it was set through a messenger shared beyond this
        // world.
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new ChangeDisplayEnemyHpValueMessage(false));
    }

    [Fact]
    public void The_debug_text_shows_the_integer_hp_and_changes_only_with_it()
    {
        var e = HitBox(249.7f, 1000f, DisplayType.Always);
        Spawn(e);
        Assert.False(Bar(e).HpTextEnabled);
        WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new ChangeDisplayEnemyHpValueMessage(true));
        try
        {
            _world.Tick();
            Assert.Equal("249/1000", Bar(e).HpLabel.Text);
            Assert.True(Bar(e).HpLabel.SceneObject.ActiveSelf);
            // The text is rebuilt when the whole-number hp changes. 249.7 and 249.1 both cut to
            // 249, so the new maximum of 2000 does not appear yet.
            M.SetComponentData(e, new MaxHp(2000f));
            M.SetComponentData(e, new Hp(249.1f));
            _world.Tick();
            Assert.Equal("249/1000", Bar(e).HpLabel.Text);
            // Negative hp is shown as 0. As 249 becomes 0 the text is rebuilt, and now it takes in
            // the maximum of 2000.
            M.SetComponentData(e, new Hp(-5f));
            _world.Tick();
            Assert.Equal("0/2000", Bar(e).HpLabel.Text);
        }
        finally
        {
            // Runs even when an assertion above throws, so the text switch does not stay on. The
            // tick that follows also shows that switching off hides the label.
            WorldMessenger.Publisher.Scope(default(GameSettingsScope)).Publish(new ChangeDisplayEnemyHpValueMessage(false));
        }
        _world.Tick();
        Assert.False(Bar(e).HpLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bar_returned_with_its_hit_box_starts_hidden_with_the_new_resistance_when_rented_again()
    {
        var first = HitBox(500f, 1000f, DisplayType.Always, resistance: ResistanceType.Fire);
        Spawn(first);
        var bar = Bar(first);
        Assert.True(bar.Bar.ActiveSelf);
        // The order matters: the tick must see the tag while the entity still exists, as that is
        // when the bar goes back to its pool. The entity is destroyed by hand afterwards.
        M.AddComponent<NeedsDestroyTag>(first);
        _world.Tick();
        M.DestroyEntity(first);
        Assert.False(bar.SceneObject.ActiveSelf);

        // Renting is first in first out: the nine bars still idle come before the returned one.
        var next = Enumerable.Range(0, 10).Select(_ => HitBox(1000f, 1000f, DisplayType.Default)).ToArray();
        // One of the ten bars was rented and returned, so it stands tenth in line and goes to the
        // last hit box. The resistance is set before the tick because the label is written when
        // the bar is rented.
        M.SetComponentData(next[9], new Resistance(ResistanceType.Dark));
        _world.Tick();
        Assert.Same(bar, Bar(next[9]));
        // The bar was visible when returned, so finding it hidden shows that renting resets it.
        Assert.False(bar.BarEnabled);
        Assert.False(bar.Bar.ActiveSelf);
        Assert.Equal("resistance_type_dark", bar.ResistanceText);
    }
}
