/*
 * Runs sprite animation in a small world, one quarter second per update, and compares the exact
 * values left on entities and in the blackboard's maps. A test registers its sheets first, then
 * creates entities that carry a pending request, and one Tick takes both through registration,
 * change and play. Later ticks only play, unless a test switches the change tag on again. The last
 * test skips sheets and requests: it seeds the playing state directly and holds the play system to
 * SpriteAnimation.Advance called row by row.
 */
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Battle.Settings;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Presentation;

/// <summary>Sprite sheets baked into the resource maps, and the change and play systems over them.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SpriteSheetAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no maps or entities carry over between them. A
    /// quarter is exact in binary, also as a half, so summed times can be compared without a
    /// tolerance.
    /// </summary>
    private readonly BareWorld _world = new(0.25f);

    public SpriteSheetAnimationTests()
    {
        // The rate for sheets that give none of their own: ten frames last one second, which is
        // four updates of this world.
        _world.Blackboard.SetSingleton(new AnimationSettings { framesPerSecond = 10f });
        // The tests count on all three systems acting within one Tick in this order: the first
        // update after Register already shows frame 2 of the requested animation.
        _world.Add<RegisterSpriteResourceMapSystem>();
        _world.Add<ChangeSpriteAnimationSystem>();
        _world.Add<PlaySpriteAnimationSystem>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With fps left null the sheet plays at the rate in AnimationSettings. The trigger defaults to
    /// 1, the very end of the animation.
    /// </summary>
    private static SpriteSheetDescriptor Sheet(ushort id, AnimationKind kind, int frames, float trigger = 1f, float? fps = null) =>
        new() { EntityKind = EntityKind.Enemy, Id = id, AnimationKind = kind, Frames = frames, TriggerAtPercent = trigger, FramesPerSecond = fps,
            Right = new SpriteSheetDescriptor.SheetPoint(0.5f, 1f) };

    /// <summary>
    /// Builds an entity whose request for the given kind is still pending: it stands as Idle with
    /// no frames and zero times, and the change and play tags are on. The first Tick after this
    /// call therefore both applies the request and advances it by one step.
    /// </summary>
    private Entity Animated(ushort id, AnimationKind kind, byte motion = 0, bool dying = false)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        m.AddComponentData(e, new EntityResourceId(EntityKind.Enemy, id, AnimationKind.Idle, 0, 0));
        m.AddComponentData(e, new AnimationToChange(kind));
        m.AddComponentData(e, new SpriteFrameCount(0));
        m.AddComponentData(e, new SpriteFrameIndex(0));
        m.AddComponentData(e, new AnimationDuration(default));
        m.AddComponentData(e, new AnimationTimer(default));
        m.AddComponentData(e, new AnimationProgress(default));
        // Differs from the 0.9 and 1 that the tests expect, so those values can only come from the
        // change system.
        m.AddComponentData(e, new AnimationTriggerAtPercent(new half(0.5f)));
        m.AddComponentData(e, new AnimationSpeed(new half(1f)));
        m.AddComponentData(e, new LockRotation(ByteBool.False));
        m.AddComponentData(e, new MotionFlags(motion));
        m.AddComponent<NeedsPresenterTag>(e);
        m.AddComponent<NeedsChangeAnimationTag>(e);
        m.AddComponent<NeedsPlayAnimationTag>(e);
        m.AddComponent<NeedsTriggerSpriteEventTag>(e);
        // Starts off, so that finding it on later shows that a change or a loop armed it.
        m.SetComponentEnabled<NeedsTriggerSpriteEventTag>(e, false);
        m.AddComponent<IsDyingTag>(e);
        m.SetComponentEnabled<IsDyingTag>(e, dying);
        return e;
    }

    private T Get<T>(Entity e) where T : unmanaged => _world.Entities.GetComponentData<T>(e);

    [Fact]
    public void Sheets_of_four_and_three_frames_take_slots_1_to_4_and_5_to_7_with_slot_0_empty()
    {
        // The third sheet repeats the key of the first with nine frames. It must take no slots: 4
        // + 3 frames fill slots 1 to 7.
        SpriteSheetCollection.Register(_world.World, [Sheet(1, AnimationKind.Walk, 4), Sheet(2, AnimationKind.Walk, 3), Sheet(1, AnimationKind.Walk, 9)]);
        _world.Tick();
        var slots = _world.Blackboard.GetRO<SpriteSlotIndexMap>().value;
        var walk1 = new EntityResourceId(EntityKind.Enemy, 1, AnimationKind.Walk, 0, 0);
        var walk2 = new EntityResourceId(EntityKind.Enemy, 2, AnimationKind.Walk, 0, 0);
        // A frame's key is its sheet's key with the frame number as the tag, counted from 0.
        Assert.Equal([1u, 2u, 3u, 4u], Enumerable.Range(0, 4).Select(f => slots[walk1.With(tag: (ushort)f)].value));
        Assert.Equal([5u, 6u, 7u], Enumerable.Range(0, 3).Select(f => slots[walk2.With(tag: (ushort)f)].value));
        // A repeated sheet keeps the first one's frames and data.
        Assert.Equal(4, _world.Blackboard.GetRO<AnimationDataMap>().value[walk1].frameCount);
        var map = _world.Blackboard.GetManaged<SpriteSlotMap>().value;
        // Slot 0 is present in the map but holds null, so a lookup there succeeds and yields no
        // frame.
        Assert.True(map.TryGet(new SpriteSlotIndex(0).ToSlotKey(), out var none));
        Assert.Null(none);
        // Slot 5 is the first one after the four frames of sheet 1, hence frame 0 of sheet 2.
        Assert.True(map.TryGet(new SpriteSlotIndex(5).ToSlotKey(), out var frame));
        Assert.Equal(new SpriteFrameRef(walk2, 0), frame);
        Assert.Equal(new float2(0.5f, 1f), _world.Blackboard.GetRO<SpriteSheetAnchorMap>().value.GetRight(walk1, default));
    }

    [Fact]
    public void Only_the_first_baked_collection_registers_and_both_end_with_their_tags_off()
    {
        var first = SpriteCollectionBlobs.AddBaked(_world.World, SpriteSheetCollection.Bake([Sheet(1, AnimationKind.Walk, 4)]));
        var second = SpriteCollectionBlobs.AddBaked(_world.World, SpriteSheetCollection.Bake([Sheet(2, AnimationKind.Walk, 3)]));
        _world.Tick();
        var animations = _world.Blackboard.GetRO<AnimationDataMap>().value;
        Assert.True(animations.ContainsKey(new EntityResourceId(EntityKind.Enemy, 1, AnimationKind.Walk, 0, 0)));
        Assert.False(animations.ContainsKey(new EntityResourceId(EntityKind.Enemy, 2, AnimationKind.Walk, 0, 0)));
        Assert.False(_world.Entities.IsComponentEnabled<Bulwark.Foundation.NeedsRegisterOnStartTag>(first));
        // The collection that was passed over is marked as done too, so its tag does not stay on
        // as a pending registration.
        Assert.False(_world.Entities.IsComponentEnabled<Bulwark.Foundation.NeedsRegisterOnStartTag>(second));
    }

    [Fact]
    public void Ten_frames_at_ten_per_second_on_quarter_seconds_show_frames_2_4_6_9_and_loop_at_the_fifth_update()
    {
        SpriteSheetCollection.Register(_world.World, [Sheet(1, AnimationKind.Walk, 10, trigger: 0.9f)]);
        var e = Animated(1, AnimationKind.Walk);
        var frames = new List<byte>();
        for (var i = 0; i < 4; i++)
        {
            _world.Tick();
            frames.Add(Get<SpriteFrameIndex>(e).value);
        }
        // The frame is progress times the last index, rounded down: 0.25, 0.5, 0.75 and 1 times 9
        // give 2.25, 4.5, 6.75 and 9. Multiplying by the count of ten would give 5 at the half.
        Assert.Equal([2, 4, 6, 9], frames);
        // The half nearest to 0.9, since halves between 0.5 and 1 lie 1/2048 apart: 1843/2048.
        Assert.Equal(0.89990234375f, (float)Get<AnimationTriggerAtPercent>(e).value);
        Assert.Equal(AnimationKind.Walk, Get<EntityResourceId>(e).AnimationKind);
        // The change already armed the tag on the first update. It is cleared here so that only
        // the loop can switch it on.
        _world.Entities.SetComponentEnabled<NeedsTriggerSpriteEventTag>(e, false);
        _world.Tick();
        // The loop starts over, re-arms the firing point and keeps the last frame until the next update.
        Assert.Equal((0f, 0f, (byte)9), ((float)Get<AnimationTimer>(e).value, (float)Get<AnimationProgress>(e).value, Get<SpriteFrameIndex>(e).value));
        Assert.True(_world.Entities.IsComponentEnabled<NeedsTriggerSpriteEventTag>(e));
        _world.Tick();
        Assert.Equal((byte)2, Get<SpriteFrameIndex>(e).value);
    }

    [Fact]
    public void A_kind_without_a_row_fires_at_the_end_and_a_request_restarts_the_kind_already_playing()
    {
        SpriteSheetCollection.Register(_world.World, [Sheet(1, AnimationKind.Walk, 10)]);
        // Only Walk is registered, so the request for Dead finds no data: the trigger goes from
        // 0.5 to 1 and the frame count stays 0.
        var e = Animated(1, AnimationKind.Dead);
        _world.Tick();
        Assert.Equal((1f, (byte)0), ((float)Get<AnimationTriggerAtPercent>(e).value, Get<SpriteFrameCount>(e).value));
        Assert.True(_world.Entities.IsComponentEnabled<NeedsTriggerSpriteEventTag>(e));

        _world.Entities.SetComponentData(e, new AnimationToChange(AnimationKind.Walk));
        _world.Entities.SetComponentEnabled<NeedsChangeAnimationTag>(e, true);
        _world.Tick(2);
        // AnimationToChange still holds Walk, so switching the tag on is the whole request. Two
        // updates have brought the timer to 0.5; without a restart the next would leave 0.75, not
        // 0.25, and would not arm the event tag.
        _world.Entities.SetComponentEnabled<NeedsChangeAnimationTag>(e, true);
        _world.Entities.SetComponentEnabled<NeedsTriggerSpriteEventTag>(e, false);
        _world.Tick();
        // Restarted and advanced by this frame's time.
        Assert.Equal(0.25f, (float)Get<AnimationTimer>(e).value);
        Assert.True(_world.Entities.IsComponentEnabled<NeedsTriggerSpriteEventTag>(e));
    }

    [Fact]
    public void A_frozen_entity_holds_its_frame_and_a_dying_one_plays_on_past_the_end_without_looping()
    {
        SpriteSheetCollection.Register(_world.World, [Sheet(1, AnimationKind.Walk, 10), Sheet(1, AnimationKind.Dead, 10)]);
        var frozen = Animated(1, AnimationKind.Walk, motion: (byte)MotionFlag.IsFrozen);
        // Frozen as well as dying: dying wins, and the animation advances.
        var dying = Animated(1, AnimationKind.Dead, motion: (byte)MotionFlag.IsFrozen, dying: true);
        _world.Tick();
        // Clears what the change armed on the first update; a loop in the next seven would switch
        // it on again.
        _world.Entities.SetComponentEnabled<NeedsTriggerSpriteEventTag>(dying, false);
        _world.Tick(7);
        Assert.Equal((0f, (byte)0), ((float)Get<AnimationTimer>(frozen).value, Get<SpriteFrameIndex>(frozen).value));
        // Eight updates make two seconds of a one-second animation. Progress is not capped at 1,
        // while the frame stops at the last index, 9.
        Assert.Equal(2f, (float)Get<AnimationProgress>(dying).value);
        Assert.Equal((byte)9, Get<SpriteFrameIndex>(dying).value);
        Assert.False(_world.Entities.IsComponentEnabled<NeedsTriggerSpriteEventTag>(dying));
    }

    [Fact]
    public void Rows_played_eight_at_a_time_and_one_at_a_time_in_one_chunk_end_as_each_row_played_alone()
    {
        // 37 rows: four blocks of eight and five more, each block with one row of another kind among walking rows: a
        // frozen one (and one both frozen and dying), a dying one, a paused one, one that starts over and fires its
        // event; the last five walk.
        var m = _world.Entities;
        // The fixed seed gives the same rows on each run.
        var rng = new Random(3);
        var rows = new List<(Entity Entity, AnimationTimer Timer, AnimationProgress Progress, SpriteFrameIndex Frame, half Duration, byte Count, half Speed, bool Frozen, bool Dying, bool Playing)>();
        for (var i = 0; i < 37; i++)
        {
            var duration = new half(0.5f + 2f * rng.NextSingle());
            // Starts within the first half of the duration, which is at least 0.5 seconds, so row
            // 26 is the one meant to reach its end.
            var timer = new AnimationTimer(new half(duration * 0.5f * rng.NextSingle()));
            // A timer standing at its full duration loops on the next update, as the ten-frame
            // walk does on its fifth.
            if (i == 26) timer = new AnimationTimer(duration);
            var progress = new AnimationProgress(new half(rng.NextSingle()));
            var frame = new SpriteFrameIndex((byte)rng.Next(8));
            var count = (byte)(1 + rng.Next(12));
            var speed = new half(i == 26 ? 2f : 0.5f + 0.5f * rng.NextSingle());
            var frozen = i is 3 or 4;
            var dying = i is 11 or 4;
            var playing = i != 19;
            // Every row gets the same component types, and the tags that differ are switched off
            // rather than left out, which keeps the rows together in one chunk. No change is
            // requested, so the play system starts from exactly the values stored here.
            var e = m.CreateEntity();
            m.AddComponentData(e, new EntityResourceId(EntityKind.Enemy, 1, AnimationKind.Walk, 0, 0));
            m.AddComponentData(e, new SpriteFrameCount(count));
            m.AddComponentData(e, frame);
            m.AddComponentData(e, new AnimationDuration(duration));
            m.AddComponentData(e, timer);
            m.AddComponentData(e, progress);
            m.AddComponentData(e, new AnimationSpeed(speed));
            m.AddComponentData(e, new MotionFlags(frozen ? (byte)MotionFlag.IsFrozen : (byte)0));
            m.AddComponent<NeedsPlayAnimationTag>(e);
            m.SetComponentEnabled<NeedsPlayAnimationTag>(e, playing);
            m.AddComponent<NeedsTriggerSpriteEventTag>(e);
            m.SetComponentEnabled<NeedsTriggerSpriteEventTag>(e, false);
            m.AddComponent<IsDyingTag>(e);
            m.SetComponentEnabled<IsDyingTag>(e, dying);
            rows.Add((e, timer, progress, frame, duration, count, speed, frozen, dying, playing));
        }

        _world.Tick();

        foreach (var (e, timer, progress, frame, duration, count, speed, frozen, dying, playing) in rows)
        {
            var (t, p, f) = (timer.value, progress.value, frame.value);
            // Advance works on copies of the starting values. For the paused row it is not called
            // at all, so the expected state is the starting one and no event.
            var looped = playing && SpriteAnimation.Advance(ref t, ref p, ref f, duration, count, _world.DeltaTime, speed, frozen, dying);
            Assert.Equal(t, Get<AnimationTimer>(e).value);
            Assert.Equal(p, Get<AnimationProgress>(e).value);
            Assert.Equal(f, Get<SpriteFrameIndex>(e).value);
            Assert.Equal(looped, m.IsComponentEnabled<NeedsTriggerSpriteEventTag>(e));
        }
        // Makes sure a loop really happened; the comparison above would also pass if neither side
        // ever looped.
        Assert.True(m.IsComponentEnabled<NeedsTriggerSpriteEventTag>(rows[26].Entity));
    }
}
