/*
 * Tests how keyed part poses are sampled over time and how playback turns elapsed time into poses
 * and events. Data() builds the two-second clip that the pose, playback and round-trip tests
 * share, and Key() shortens its keys. Playback runs through a SkeletonAnimation in a fixed order:
 * set its properties, Initialize, Update, then Apply before Poses is read. The event test needs no
 * skeleton and drives an AnimationState directly, with a clip that has events but no parts.
 */
using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Only time, x and alpha vary between keys, so the tests can tell one pose from another by
    /// those two values.
    /// </summary>
    private static PartKey Key(float time, float x, float alpha) => new(time, new float2(x, 0f), new float2(1f, 1f), 0f, alpha);

    /// <summary>Two parts over a 2 s animation: the first moves from x 0 to 4 and fades out, the second (drawn as a
    /// picture) is not keyed.</summary>
    private static SkeletonData Data() => new("s",
        [new SkeletonPart("a", PartShape.Ring, new Rgba(10, 20, 30, 40), new float2(2f, 1f)), new SkeletonPart("b", PartShape.Box, Rgba.White, new float2(1f, 1f), "sprite-skill-decal-311")],
        [new AnimationClip("cast", 2f, [new PartTimeline(0, [Key(0.5f, 0f, 1f), Key(1.5f, 4f, 0f)])],
            [new EventTimeline([new AnimationEvent("StartDamaging", 0.5f), new AnimationEvent("EndDamaging", 1.5f)])])]);

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1.5f, 4f, 0f)]
    [InlineData(9f, 4f, 0f)]
    public void A_part_holds_before_its_first_key_and_after_its_last_and_is_interpolated_between(float time, float x, float alpha)
    {
        // The keys are 0.5 s (x 0, alpha 1) and 1.5 s (x 4, alpha 0), so 1 s is halfway and gives
        // x 2, alpha 0.5. Evaluate does not wrap: 9 s is far past the clip's 2 s and still yields
        // the last key.
        var pose = Data().Animations[0].Parts[0].Evaluate(time);
        Assert.Equal((x, alpha), (pose.Offset.x, pose.Alpha));
    }

    /// <summary>
    /// Without a loop, 2.5 s lies past the last key and stays at x 4. With one, the 2 s duration is
    /// taken off first: 2.5 s samples 0.5 s, which is x 0, and 3 s samples 1 s, which is x 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, 4f)]
    [InlineData(true, 2.5f, 0f)]
    [InlineData(true, 3f, 2f)]
    public void A_played_animation_holds_at_its_end_unless_it_loops(bool loop, float played, float x)
    {
        using var engine = new TestEngine();
        var skeleton = engine.Runtime.Scenes.CreateScene("s").CreateObject("view").AddComponent<SkeletonAnimation>();
        skeleton.Data = Data();
        skeleton.AnimationName = "cast";
        skeleton.Loop = loop;
        skeleton.Initialize(true);
        Assert.Equal("cast", skeleton.CurrentAnimationName);
        skeleton.Update(played);
        skeleton.Apply();
        Assert.Equal(x, skeleton.Poses[0].Offset.x);
        // No timeline names part 1, so playing the clip must leave it at rest.
        Assert.Equal(PartPose.Rest, skeleton.Poses[1]);
        // A view that draws the track itself reads the same poses from it.
        Assert.Equal(skeleton.Poses[0], skeleton.State.Tracks[0]!.Pose(0));
        Assert.Equal(PartPose.Rest, skeleton.State.Tracks[0]!.Pose(1));

        // Started again without overwriting, it keeps its time; overwritten, it starts over; cleared, nothing shows.
        skeleton.Initialize(false);
        // Time is the total played, neither wrapped by the loop nor cut off at the duration: it
        // reads 2.5 or 3 here although the clip lasts 2 s.
        Assert.Equal(played, skeleton.State.Tracks[0]!.Time);
        skeleton.Initialize(true);
        Assert.Equal(0f, skeleton.State.Tracks[0]!.Time);
        skeleton.ClearState();
        Assert.Null(skeleton.CurrentAnimationName);
        Assert.All(skeleton.Poses.ToArray(), p => Assert.Equal(0f, p.Alpha));
    }

    [Theory]
    // Played once: each event fires once when passed, the one at the start on the first update.
    [InlineData(false, new[] { 0.25f, 0.5f, 1f, 5f }, "Start@1 StartDamaging@2 EndDamaging@3")]
    [InlineData(false, new[] { 3f }, "Start@1 StartDamaging@1 EndDamaging@1")]
    // Looping: again on every pass, a long step passing two loops fires each of them.
    [InlineData(true, new[] { 1f, 1.5f, 4f }, "Start@1 StartDamaging@1 EndDamaging@2 Start@2 StartDamaging@2 EndDamaging@3 Start@3 StartDamaging@3 EndDamaging@3 Start@3 StartDamaging@3")]
    public void The_state_reports_each_event_its_animation_passes(bool loop, float[] steps, string expected)
    {
        var clip = new AnimationClip("cast", 2f, [], [new EventTimeline([new AnimationEvent("Start", 0f), new AnimationEvent("StartDamaging", 0.5f), new AnimationEvent("EndDamaging", 1.5f)])]);
        var state = new AnimationState();
        var fired = new List<string>();
        var update = 0;
        state.Event += (entry, e) => fired.Add($"{e.Name}@{update}");
        state.SetAnimation(0, clip, loop);
        foreach (var step in steps)
        {
            // Raised before Update, so the handler, which reads the shared variable as it fires,
            // tags events with a step number that starts at 1.
            update++;
            state.Update(step);
        }
        // In the looping case the steps end at 1, 2.5 and 6.5 s. The second passes 1.5, 2 and 2.5
        // s, hence EndDamaging, Start and StartDamaging; an event exactly at the end of a step
        // belongs to that step and is not repeated by the next.
        Assert.Equal(expected, string.Join(' ', fired));
    }

    [Fact]
    public void A_skeleton_reads_back_as_it_was_written()
    {
        var data = SkeletonJson.Read(SkeletonJson.Write(Data()));
        Assert.Equal(Data().Parts, data.Parts);
        var clip = Assert.Single(data.Animations);
        Assert.Equal(("cast", 2f), (clip.Name, clip.Duration));
        Assert.Equal(Data().Animations[0].Parts[0].Keys, clip.Parts[0].Keys);
        Assert.Equal(Data().Animations[0].Events[0].Events, clip.Events[0].Events);
        Assert.Null(data.FindAnimation("idle"));
    }

    [Fact]
    public void A_timeline_of_a_part_the_skeleton_lacks_or_keys_out_of_order_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new PartTimeline(0, [Key(1f, 0f, 1f), Key(0.5f, 0f, 1f)]));
        // The timeline is valid by itself, but index 0 is already out of range for an empty part
        // list. Only the SkeletonData constructor sees both the parts and the clips, so the
        // refusal comes from there.
        Assert.Throws<ArgumentException>(() => new SkeletonData("s", [], [new AnimationClip("cast", 1f, [new PartTimeline(0, [Key(0f, 0f, 1f)])], [])]));
    }
}
