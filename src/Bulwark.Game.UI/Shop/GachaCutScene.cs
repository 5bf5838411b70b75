using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// The pull's cut-scene ("ui-cutscene-gacha"): a summoning circle opens, three orbs with their trails rise into it and
/// burst, coloured by the three lowest stars drawn ("gacha" for ten heroes, the shorter "gacha2" for one). When the
/// animation ends, or when the cut-scene is closed before, the pull's reveal is asked for, once.
/// </summary>
public sealed partial class GachaCutScene : Modal
{
    /// <summary>The slots, tinted in this order by the colours of the lowest, second and third lowest star.</summary>
    public static readonly string[] Slots = ["yellow5", "yellow4", "yellow3", "trail5", "trail4", "trail3"];

    public const string GACHA_TEN = "gacha";
    public const string GACHA_ONE = "gacha2";

    private const string Circle = "circle";
    private const string Burst = "burst";

    /// <param name="Started">Told the cut-scene once it plays, so that its banner can remove it.</param>
    public sealed record Data(bool IsGacha10, IReadOnlyList<int> Stars, Action Completed, Action<GachaCutScene>? Started = null);

    /// <summary>The cut-scene's skeleton, made in code: the circle, an orb and a trail per slot colour, the burst.</summary>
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

    public PartPose Pose(int part) => _entry?.Pose(part) ?? PartPose.Hidden;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _data = GachaCutSceneArgs.From(args).Data;
        _completed = false;
        Attachments = SlotColours(_data.Stars);
        AnimationName = _data.IsGacha10 ? GACHA_TEN : GACHA_ONE;
        _entry = _state.SetAnimation(0, Skeleton.FindAnimation(AnimationName)!, false);
        _data.Started?.Invoke(this);
        _ = Play();
    }

    /// <summary>Removes the cut-scene without asking for the reveal: its banner is going away.</summary>
    public void RemoveUnrevealed()
    {
        _completed = true;
        _entry = null;
        RequestClose();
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

    /// <summary>The picture a part is drawn with: a slot's is the orb or trail of its attachment's colour.</summary>
    public string? Picture(int part)
    {
        var piece = Skeleton.Parts[part];
        if (!Attachments.TryGetValue(piece.Name, out var attachment)) return piece.Picture;
        var kind = IsTrail(piece.Name) ? "trail-" : "orb-";
        return UISpriteKey.GetSpriteGachaCutScene(kind + attachment);
    }

    private static bool IsTrail(string slot) => slot.StartsWith("trail", StringComparison.Ordinal);

    // Drawn in this order: the circle, the trails behind their orbs, the orbs, the burst over everything.
    private static SkeletonData BuildSkeleton()
    {
        var white = new Rgba(255, 255, 255);
        var parts = new List<SkeletonPart> { new(Circle, PartShape.Ring, white, new float2(760, 760), UISpriteKey.GetSpriteGachaCutScene("circle")) };
        foreach (var slot in Slots.Where(IsTrail)) parts.Add(new SkeletonPart(slot, PartShape.Box, white, new float2(90, 560)));
        foreach (var slot in Slots.Where(s => !IsTrail(s))) parts.Add(new SkeletonPart(slot, PartShape.Circle, white, new float2(220, 220)));
        parts.Add(new SkeletonPart(Burst, PartShape.Circle, white, new float2(900, 900), UISpriteKey.GetSpriteGachaCutScene("burst")));
        return new SkeletonData("gacha-cutscene", parts, [Clip(parts, GACHA_TEN, 2.4f), Clip(parts, GACHA_ONE, 1.6f)]);
    }

    // The circle opens and turns; each orb rises from below with its trail behind it, one after the other, the three
    // meet in the middle of the circle and burst into light.
    private static AnimationClip Clip(List<SkeletonPart> parts, string name, float duration)
    {
        int Index(string part) => parts.FindIndex(p => p.Name == part);
        float T(float share) => duration * share;
        var timelines = new List<PartTimeline>
        {
            new(Index(Circle), [
                new PartKey(0f, new float2(0, 0), new float2(0.2f, 0.2f), 0, 0),
                new PartKey(T(0.15f), new float2(0, 0), new float2(1, 1), -20, 0.9f),
                new PartKey(T(0.8f), new float2(0, 0), new float2(1.1f, 1.1f), -110, 1),
                new PartKey(duration, new float2(0, 0), new float2(1.4f, 1.4f), -140, 0),
            ]),
            new(Index(Burst), [
                new PartKey(0f, new float2(0, 0), new float2(0.3f, 0.3f), 0, 0),
                new PartKey(T(0.72f), new float2(0, 0), new float2(0.3f, 0.3f), 0, 0),
                new PartKey(T(0.8f), new float2(0, 0), new float2(0.8f, 0.8f), 15, 1),
                new PartKey(duration, new float2(0, 0), new float2(1.8f, 1.8f), 45, 0),
            ]),
        };
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 300f;
            var start = T(i * 0.1f);
            var risen = start + T(0.4f);
            var met = T(0.76f);
            timelines.Add(new PartTimeline(Index(Slots[i]), [
                new PartKey(0f, new float2(x, -1150), new float2(0.6f, 0.6f), 0, 0),
                new PartKey(start, new float2(x, -1150), new float2(0.6f, 0.6f), 0, 1),
                new PartKey(risen, new float2(x, 260), new float2(1, 1), 180, 1),
                new PartKey(met, new float2(0, 0), new float2(0.7f, 0.7f), 400, 1),
                new PartKey(T(0.8f), new float2(0, 0), new float2(0.5f, 0.5f), 440, 0),
            ]));
            timelines.Add(new PartTimeline(Index(Slots[i + 3]), [
                new PartKey(0f, new float2(x, -1430), new float2(1, 0.3f), 0, 0),
                new PartKey(start, new float2(x, -1430), new float2(1, 0.3f), 0, 0.9f),
                new PartKey(risen, new float2(x, -20), new float2(1, 1), 0, 0.9f),
                new PartKey(risen + T(0.1f), new float2(x, 120), new float2(0.5f, 0.3f), 0, 0),
            ]));
        }
        return new AnimationClip(name, duration, timelines, []);
    }
}
