using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The pull's cut-scene ("ui-cutscene-gacha"): three orbs with their trails rise and burst, tinted by the three lowest
/// stars drawn ("gacha" for ten heroes, the shorter "gacha2" for one). When the animation ends, or when the cut-scene
/// is closed before, the pull's reveal is asked for, once.
/// </summary>
public sealed partial class GachaCutScene : Modal
{
    /// <summary>The slots, tinted in this order by the colours of the lowest, second and third lowest star.</summary>
    public static readonly string[] Slots = ["yellow5", "yellow4", "yellow3", "trail5", "trail4", "trail3"];

    public const string GACHA_TEN = "gacha";
    public const string GACHA_ONE = "gacha2";

    public sealed record Data(bool IsGacha10, IReadOnlyList<int> Stars, Action Completed);

    /// <summary>The cut-scene's skeleton, made in code: an orb and a trail per slot colour.</summary>
    public static readonly SkeletonData Skeleton = BuildSkeleton();

    private readonly AnimationState _state = new();
    private Data? _data;
    private TrackEntry? _entry;
    private bool _completed;

    [ObservableProperty] private float _time;

    public string AnimationName { get; private set; } = "";

    /// <summary>The attachment (colour name) of each slot, by slot name.</summary>
    public IReadOnlyDictionary<string, string> Attachments { get; private set; } = new Dictionary<string, string>();

    public bool IsCompleted => _completed;

    /// <summary>The slot colours of a pull's stars sorted from the lowest: c0, c1 and c2 of the three lowest, the lowest standing in for missing ones.</summary>
    public static IReadOnlyDictionary<string, string> SlotColours(IReadOnlyList<int> ascendingStars)
    {
        var c0 = ascendingStars.Count > 0 ? ShopGachaHeroItemControl.GetSkeletalColorByStar(ascendingStars[0]) : ShopGachaHeroItemControl.GetSkeletalColorByStar(0);
        var c1 = ascendingStars.Count > 1 ? ShopGachaHeroItemControl.GetSkeletalColorByStar(ascendingStars[1]) : c0;
        var c2 = ascendingStars.Count > 2 ? ShopGachaHeroItemControl.GetSkeletalColorByStar(ascendingStars[2]) : c0;
        return new Dictionary<string, string> { ["yellow5"] = c0, ["yellow4"] = c1, ["yellow3"] = c2, ["trail5"] = c0, ["trail4"] = c1, ["trail3"] = c2 };
    }

    public PartPose Pose(int part) => _entry is null ? PartPose.Hidden : Timeline(part)?.Evaluate(_entry.AnimationTime) ?? PartPose.Rest;

    private PartTimeline? Timeline(int part) => _entry?.Animation.Parts.FirstOrDefault(t => t.Part == part);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _data = GachaCutSceneArgs.From(args).Data;
        _completed = false;
        Attachments = SlotColours(_data.Stars);
        AnimationName = _data.IsGacha10 ? GACHA_TEN : GACHA_ONE;
        _entry = _state.SetAnimation(0, Skeleton.FindAnimation(AnimationName)!, false);
        _ = Play();
    }

    private async Task Play()
    {
        try
        {
            while (_entry is { } entry && entry.Time < entry.Animation.Duration)
            {
                await Context.Frames.NextFrame(Lifetime);
                _state.Update(Context.Frames.Time.DeltaTime);
                Time = entry.AnimationTime;
            }
            Complete();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Complete()
    {
        if (_completed || _data is null) return;
        _completed = true;
        _data.Completed();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Closed before its end (the back key): the heroes are granted, so the reveal still opens.
        Complete();
        return Task.CompletedTask;
    }

    private static SkeletonData BuildSkeleton()
    {
        var parts = new List<SkeletonPart>();
        foreach (var slot in Slots)
        {
            var orb = slot.StartsWith("yellow", StringComparison.Ordinal);
            parts.Add(new SkeletonPart(slot, orb ? PartShape.Diamond : PartShape.Box, new Rgba(255, 255, 255), orb ? new float2(120, 120) : new float2(36, 520)));
        }
        return new SkeletonData("gacha-cutscene", parts, [Clip(GACHA_TEN, 2.2f), Clip(GACHA_ONE, 1.4f)]);
    }

    // Each orb rises from below with its trail behind it, one after the other, then all three burst.
    private static AnimationClip Clip(string name, float duration)
    {
        var timelines = new List<PartTimeline>();
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 300f;
            var start = i * duration * 0.12f;
            var rise = start + duration * 0.45f;
            var burst = duration * 0.85f;
            timelines.Add(new PartTimeline(i, [
                new PartKey(0f, new float2(x, -900), new float2(0.5f, 0.5f), 0, 0),
                new PartKey(start, new float2(x, -900), new float2(0.5f, 0.5f), 0, 1),
                new PartKey(rise, new float2(x, 0), new float2(1, 1), 180, 1),
                new PartKey(burst, new float2(x, 0), new float2(1.3f, 1.3f), 360, 1),
                new PartKey(duration, new float2(x, 0), new float2(3, 3), 405, 0),
            ]));
            timelines.Add(new PartTimeline(i + 3, [
                new PartKey(0f, new float2(x, -1200), new float2(1, 0.2f), 0, 0),
                new PartKey(start, new float2(x, -1200), new float2(1, 0.2f), 0, 0.8f),
                new PartKey(rise, new float2(x, -300), new float2(1, 1), 0, 0.8f),
                new PartKey(burst, new float2(x, -300), new float2(0.4f, 0.2f), 0, 0),
            ]));
        }
        return new AnimationClip(name, duration, timelines, []);
    }
}
