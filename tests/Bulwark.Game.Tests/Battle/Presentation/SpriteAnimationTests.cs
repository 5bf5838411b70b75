using Bulwark.Battle.Authoring;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Battle.Presentation;

public class SpriteAnimationTests
{
    [Fact]
    public void A_change_without_data_has_no_frames_and_fires_at_the_end()
    {
        var (frames, duration, trigger, lockRotation) = SpriteAnimation.Change(false, default, 10);
        Assert.Equal((0, 0f, 1f, false), (frames, (float)duration, (float)trigger, lockRotation));

        var data = new AnimationData { frameCount = 6, triggerAtPercent = new half(0.9f), framesPerSecond = new OptionalHalf(true, new half(12f)) };
        (frames, duration, _, _) = SpriteAnimation.Change(true, data, 10);
        Assert.Equal((6, 0.5f), (frames, (float)duration));
        Assert.Equal(0.6f, (data with { framesPerSecond = default }).GetDuration(10), 5);
        Assert.Equal(6f, (data with { framesPerSecond = new OptionalHalf(true, new half(0.5f)) }).GetDuration(10));
    }

    [Fact]
    public void Playing_advances_restarts_and_stands_still_while_frozen()
    {
        half timer = default, progress = default;
        byte frame = 0;
        var duration = new half(1f);
        Assert.False(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false));
        Assert.Equal((0.5f, 0.5f, (byte)2), ((float)timer, (float)progress, frame));
        Assert.False(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), true, false));
        Assert.Equal(0.5f, (float)timer);
        SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false);
        Assert.Equal((byte)4, frame);
        Assert.True(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false));
        Assert.Equal(0f, (float)timer);
    }

    [Fact]
    public void An_animation_without_duration_shows_its_first_frame_at_full_progress()
    {
        half timer = default, progress = default;
        byte frame = 7;
        SpriteAnimation.Advance(ref timer, ref progress, ref frame, default, 0, 0.1f, new half(1f), false, false);
        Assert.Equal((1f, (byte)0), ((float)progress, frame));
    }
}
