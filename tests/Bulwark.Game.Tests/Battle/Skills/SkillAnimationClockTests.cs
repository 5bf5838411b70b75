/*
 * Drives the system that advances skill animation clocks with a fixed step of 0.125 s and reads
 * the progress and the event tag it leaves behind. Clock builds an entity with the components the
 * system works on, and Run ticks it and records one pair per frame. Steps and lengths are binary
 * fractions, so the half-precision values are exact and can be compared without a tolerance.
 */
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Game.Tests.Battle.Runtime;

namespace Bulwark.Game.Tests.Battle.Skills;

/// <summary>The clock of the skill animations through the real system at a step of 0.125 s.</summary>
[Collection(BattleWorldCollection.Name)]
public sealed class SkillAnimationClockTests : IDisposable
{
    private readonly BareWorld _world = new(0.125f);

    public SkillAnimationClockTests() => _world.Add<PlayNonSpriteAnimationSystem>();

    public void Dispose() => _world.Dispose();

    private Entity Clock(float duration, float speed, bool sprite = false)
    {
        var m = _world.Entities;
        var e = m.CreateEntity();
        m.AddComponent<NeedsPlayAnimationTag>(e);
        m.AddComponentData(e, new AnimationDuration { value = new half(duration) });
        m.AddComponentData(e, new AnimationSpeed { value = new half(speed) });
        m.AddComponentData(e, new AnimationTimer());
        m.AddComponentData(e, new AnimationProgress());
        m.AddComponent<NeedsTriggerNonSpriteEventTag>(e);
        // The tag starts disabled, so finding it enabled after a tick means the system armed it.
        m.SetComponentEnabled<NeedsTriggerNonSpriteEventTag>(e, false);
        if (sprite) m.AddComponentData(e, new SpriteFrameCount());
        return e;
    }

    private List<(float progress, bool armed)> Run(Entity e, int frames)
    {
        var seen = new List<(float, bool)>();
        for (var i = 0; i < frames; i++)
        {
            _world.Tick();
            seen.Add((_world.Entities.GetComponentData<AnimationProgress>(e).value, _world.Entities.IsComponentEnabled<NeedsTriggerNonSpriteEventTag>(e)));
            // Disarming after each reading makes the flag tell about that one frame and not about
            // an earlier loop.
            _world.Entities.SetComponentEnabled<NeedsTriggerNonSpriteEventTag>(e, false);
        }
        return seen;
    }

    [Theory]
    [InlineData(1f, 16)]
    [InlineData(2f, 8)]
    public void A_2_s_clock_reaches_1_when_its_timer_reaches_the_length_and_loops_one_frame_later(float speed, int endFrame)
    {
        // At speed 1 a 2 s clock needs 16 steps: index 7 holds 0.5, index 15 holds 1 and is not
        // yet armed, index 16 is back at 0 and armed, index 17 holds 0.0625. At speed 2 the same
        // points come at indexes 3, 7, 8 and 9, the last with 0.125.
        var seen = Run(Clock(2f, speed), endFrame + 2);
        Assert.Equal(0.5f, seen[endFrame / 2 - 1].progress);
        Assert.Equal((1f, false), seen[endFrame - 1]);
        Assert.Equal((0f, true), seen[endFrame]);
        Assert.Equal(1f / 16f * speed, seen[endFrame + 1].progress);
    }

    [Fact]
    public void A_stopped_clock_stays_and_a_sprite_animation_is_not_advanced_here()
    {
        var stopped = Clock(2f, 0f);
        // The sprite frame count is the only difference from a normal running clock, so it is what
        // keeps the timer at 0.
        var sprite = Clock(2f, 1f, sprite: true);
        _world.Tick(3);
        Assert.Equal(0f, (float)_world.Entities.GetComponentData<AnimationTimer>(stopped).value);
        Assert.Equal(0f, (float)_world.Entities.GetComponentData<AnimationTimer>(sprite).value);
    }

    [Fact]
    public void A_clock_without_a_length_restarts_every_frame()
    {
        // With length 0 the progress stays a plain 0 and the events are armed anew in each frame.
        Assert.All(Run(Clock(0f, 1f), 3), s => Assert.Equal((0f, true), s));
    }
}
