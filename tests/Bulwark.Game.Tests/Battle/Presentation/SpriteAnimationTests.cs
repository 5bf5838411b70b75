/*
 * Pins down the sprite animation arithmetic: what a change of animation yields, how one row
 * advances, and how the eight-row step agrees with it. Small worked cases cover Change,
 * GetDuration and Advance. The large test then takes Advance as its reference: it feeds seeded
 * random and edge-valued rows to TryAdvanceEight, which must either write exactly what eight
 * single steps write or refuse the block and write nothing. FusedSensitive supplies rows that
 * expose a different rounding of the timer.
 */
using Bulwark.Battle.Authoring;
using Bulwark.Battle.Presentation;
using Bulwark.Engine.Entities.Lanes;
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
        // 6 frames at the data's own 12 per second last 0.5 s; the 10 passed in serves only when
        // the data has no rate, giving 6 / 10 = 0.6.
        Assert.Equal((6, 0.5f), (frames, (float)duration));
        Assert.Equal(0.6f, (data with { framesPerSecond = default }).GetDuration(10), 5);
        // A rate of 0.5 would stretch 6 frames to 12 s; the expected 6 s is what a rate of 1
        // gives.
        Assert.Equal(6f, (data with { framesPerSecond = new OptionalHalf(true, new half(0.5f)) }).GetDuration(10));
    }

    [Fact]
    public void Playing_advances_restarts_and_stands_still_while_frozen()
    {
        half timer = default, progress = default;
        byte frame = 0;
        var duration = new half(1f);
        // Half of the one-second duration has passed, and 0.5 * 5 = 2.5 is cut down to frame 2.
        Assert.False(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false));
        Assert.Equal((0.5f, 0.5f, (byte)2), ((float)timer, (float)progress, frame));
        Assert.False(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), true, false));
        Assert.Equal(0.5f, (float)timer);
        // The timer reaches 1, where 1 * 5 would name frame 5; the frame stops at 4, the last of
        // five.
        SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false);
        Assert.Equal((byte)4, frame);
        // A further step runs past the end: true reports the restart, and the timer is back at 0
        // instead of carrying the overshoot over.
        Assert.True(SpriteAnimation.Advance(ref timer, ref progress, ref frame, duration, 5, 0.5f, new half(1f), false, false));
        Assert.Equal(0f, (float)timer);
    }

    [Fact]
    public void An_animation_without_duration_shows_its_first_frame_at_full_progress()
    {
        half timer = default, progress = default;
        byte frame = 7;
        // A duration and frame count of zero give progress 1 rather than the result of a division
        // by zero, and the stale frame 7 becomes 0.
        SpriteAnimation.Advance(ref timer, ref progress, ref frame, default, 0, 0.1f, new half(1f), false, false);
        Assert.Equal((1f, (byte)0), ((float)progress, frame));
    }

    /// <summary>Halves an animation may hold that the eight-row step must turn down or get right: zeros, subnormals,
    /// the largest finite, infinities, NaNs, negatives, and ordinary values.</summary>
    private static readonly ushort[] EdgeHalves =
        [0x0000, 0x8000, 0x0001, 0x03FF, 0x0400, 0x7BFF, 0xFBFF, 0x7C00, 0xFC00, 0x7E00, 0x7C01, 0xFE00, 0xBC00, 0x3C00, 0x3800, 0x1400, 0x5BFF];

    [Fact]
    public void Eight_rows_at_once_give_the_bits_of_eight_single_steps_or_write_nothing()
    {
        var rng = new Random(11);
        float[] frameTimes = [1f / 60f, 0.25f, 0.1f, 1e-4f, 3f, 0f];
        var accepted = 0;
        for (var block = 0; block < 40_000; block++)
        {
            var timers = new half[8];
            var progresses = new half[8];
            var frames = new byte[8];
            var durations = new half[8];
            var counts = new byte[8];
            var speeds = new half[8];
            var frameTime = frameTimes[rng.Next(frameTimes.Length)];
            // Most blocks hold only ordinary walking rows; the rest have an edge value in some lanes. The first eight
            // hold rows whose progress would round to another half had the timer's product and sum been fused.
            var edges = block % 4 == 0 ? 1 + rng.Next(3) : 0;
            // This comes after the draw above because blocks 0 and 4 would otherwise get edge
            // values that overwrite the searched rows.
            if (block < 8) (frameTime, edges) = (FusedSensitive.FrameTime, 0);
            for (var k = 0; k < 8; k++)
            {
                durations[k] = new half(0.05f + 3f * rng.NextSingle());
                timers[k] = new half(durations[k] * rng.NextSingle());
                speeds[k] = new half(2f * rng.NextSingle());
                if (block < 8) (timers[k], durations[k], speeds[k]) = FusedSensitive.Rows[8 * block + k];
                progresses[k] = half.FromBits((ushort)rng.Next(0x10000));
                frames[k] = (byte)rng.Next(256);
                counts[k] = (byte)(rng.Next(4) == 0 ? rng.Next(3) : rng.Next(256));
            }
            for (var e = 0; e < edges; e++)
            {
                var k = rng.Next(8);
                var value = half.FromBits(EdgeHalves[rng.Next(EdgeHalves.Length)]);
                switch (rng.Next(3))
                {
                    case 0: durations[k] = value; break;
                    case 1: timers[k] = value; break;
                    default: speeds[k] = value; break;
                }
            }

            var expectedTimers = (half[])timers.Clone();
            var expectedProgresses = (half[])progresses.Clone();
            var expectedFrames = (byte[])frames.Clone();
            var needsOwnStep = false;
            for (var k = 0; k < 8; k++)
            {
                var t = timers[k] + frameTime * speeds[k];
                var p = t / durations[k];
                // 2^-14 is the smallest normal half, and from 65520 up a float rounds to infinity
                // as a half; results outside that range belong to the single step.
                var normal = (float x) => MathF.Abs(x) >= MathF.Pow(2, -14) && MathF.Abs(x) < 65520f;
                // The negated comparison also catches a NaN duration, which a plain <= 0 would let
                // through.
                needsOwnStep |= !((float)durations[k] > 0f) || !normal(t) || !normal(p);
                // |= does not short-circuit, so Advance runs for each row and fills the expected
                // arrays even once the flag is set.
                needsOwnStep |= SpriteAnimation.Advance(ref expectedTimers[k], ref expectedProgresses[k], ref expectedFrames[k], durations[k], counts[k],
                    frameTime, speeds[k], false, false);
            }
            var before = (Timers: (half[])timers.Clone(), Progresses: (half[])progresses.Clone(), Frames: (byte[])frames.Clone());
            var done = SpriteAnimation.TryAdvanceEight(ColumnLanes<ushort>.Of(timers.AsSpan()), ColumnLanes<ushort>.Of(progresses.AsSpan()),
                ColumnLanes<byte>.Of(frames.AsSpan()), ColumnLanes<ushort>.Of(durations.AsSpan()), ColumnLanes<byte>.Of(counts.AsSpan()),
                ColumnLanes<ushort>.Of(speeds.AsSpan()), 0, frameTime);
            if (done)
            {
                accepted++;
                Assert.False(needsOwnStep, $"block {block}: taken although a row needs its own step");
                for (var k = 0; k < 8; k++)
                {
                    // A dying row steps alike wherever the eight-row step takes it.
                    var (t, p, f) = (before.Timers[k], before.Progresses[k], before.Frames[k]);
                    Assert.False(SpriteAnimation.Advance(ref t, ref p, ref f, durations[k], counts[k], frameTime, speeds[k], false, true));
                    Assert.Equal((expectedTimers[k], expectedProgresses[k], expectedFrames[k]), (t, p, f));
                }
                Assert.Equal(expectedTimers, timers);
                Assert.Equal(expectedProgresses, progresses);
                Assert.Equal(expectedFrames, frames);
            }
            else
            {
                // The other direction: with AVX2, a refusal is allowed only when some row
                // restarts, has an unusable duration or leaves the normal range.
                Assert.True(needsOwnStep || !System.Runtime.Intrinsics.X86.Avx2.IsSupported, $"block {block}: turned down eight ordinary rows");
                Assert.Equal(before.Timers, timers);
                Assert.Equal(before.Progresses, progresses);
                Assert.Equal(before.Frames, frames);
            }
        }
        // Guards the test data: if nearly all blocks were refused, the bit comparison above would
        // hardly be exercised.
        if (System.Runtime.Intrinsics.X86.Avx2.IsSupported) Assert.True(accepted > 10_000, $"only {accepted} blocks taken");
    }

    /// <summary>Rows of one walking frame whose progress a fused multiply-add of the timer would change, found by search.</summary>
    private static class FusedSensitive
    {
        public const float FrameTime = 1f / 60f;
        /// <summary>
        /// 64 rows fill the first eight blocks of eight, so the index 8 * block + k stays in range
        /// up to 8 * 7 + 7 = 63.
        /// </summary>
        public static readonly (half Timer, half Duration, half Speed)[] Rows = Find();

        private static (half, half, half)[] Find()
        {
            var rng = new Random(5);
            var rows = new List<(half, half, half)>();
            while (rows.Count < 64)
            {
                var duration = new half(0.05f + 3f * rng.NextSingle());
                var timer = new half(duration * rng.NextSingle());
                var speed = new half(2f * rng.NextSingle());
                var t = timer + FrameTime * speed;
                // A fused multiply-add rounds once, while the product and sum above round
                // separately, so the two timers can differ in the last bit.
                var fused = MathF.FusedMultiplyAdd(FrameTime, speed, timer);
                // The difference counts only if it survives rounding the progress to half, the
                // form in which it is stored.
                if (t < duration + FrameTime && t >= 0.001f && !new half(t / duration).Equals(new half(fused / duration)))
                    rows.Add((timer, duration, speed));
            }
            return rows.ToArray();
        }
    }
}
