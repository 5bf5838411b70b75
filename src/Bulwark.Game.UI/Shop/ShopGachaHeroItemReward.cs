using Bulwark.Data.Database;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;
using Bulwark.Engine.Tasks;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Shop;

/// <summary>
/// One card of the pull's reveal: hidden until filled, then its back turns over in the reveal animation and the
/// hero's face shows from the animation's named event on.
/// </summary>
public sealed partial class ShopGachaHeroItemReward : ObservableObject
{
    public const string REVEAL_ANIMATION = "reveal";
    public const string SHOW_EVENT = "show";

    /// <summary>Seconds into the reveal at which the card stands edge-on and turns to its face.</summary>
    public const float SHOW_TIME = 0.25f;

    /// <summary>The card's skeleton: one card part that narrows to its edge, turns and widens again.</summary>
    public static readonly SkeletonData Skeleton = new("gacha-card",
        [new SkeletonPart("card", PartShape.Box, new Rgba(255, 255, 255), new float2(150, 210))],
        [new AnimationClip(REVEAL_ANIMATION, 0.6f, [new PartTimeline(0, [
            new PartKey(0f, new float2(0, 0), new float2(1, 1), 0, 1),
            new PartKey(SHOW_TIME, new float2(0, 0), new float2(0, 1), 0, 1),
            new PartKey(0.45f, new float2(0, 0), new float2(1.1f, 1.1f), 0, 1),
            new PartKey(0.6f, new float2(0, 0), new float2(1, 1), 0, 1),
        ])], [new EventTimeline([new AnimationEvent(SHOW_EVENT, SHOW_TIME)])])]);

    private readonly FrameLoop _frames;
    private readonly AnimationState _state = new();
    private readonly string _animationName;
    private readonly string _eventName;

    [ObservableProperty] private string _heroIconKey = "";
    [ObservableProperty] private string _heroNameKey = "";
    [ObservableProperty] private string _heroBorderKey = "";
    [ObservableProperty] private string _heroBackgroundKey = "";
    [ObservableProperty] private int _starIndex;
    [ObservableProperty] private bool _showMainCard;
    [ObservableProperty] private bool _isActive = true;
    [ObservableProperty] private float _time;

    public ShopGachaHeroItemReward(FrameLoop frames, string animationName = REVEAL_ANIMATION, string eventName = SHOW_EVENT)
    {
        _frames = frames;
        _animationName = animationName;
        _eventName = eventName;
        _state.Event += HandleEvent;
    }

    /// <summary>The card's pose in its reveal; at rest before it is filled.</summary>
    public PartPose Pose => _state.Tracks.Count > 0 && _state.Tracks[0] is { } entry ? entry.Pose(0) : PartPose.Rest;

    /// <summary>Shows the drawn hero's card and starts its reveal; completes 100 ms of game time later.</summary>
    public async Task FillResult(HeroRewardItemControl.Data? data, CancellationToken cancellationToken = default)
    {
        if (data is null) return;
        var hero = data.id.HeroType;
        HeroIconKey = UISpriteKey.GetSpriteHeroBigIcon(hero);
        HeroNameKey = L10nKeys.GetHeroName((ushort)hero).Value;
        if (data.heroData is { } row)
        {
            HeroBorderKey = UISpriteKey.GetSpriteElementBorder(row.Element);
            HeroBackgroundKey = UISpriteKey.GetSpriteElementBackground(row.Element);
        }
        ShowMainCard = false;
        StarIndex = (data.heroData?.Star ?? 0) - 1;
        IsActive = true;
        if (Skeleton.FindAnimation(_animationName) is { } clip) _state.SetAnimation(0, clip, false);
        Time = 0f;
        await _frames.Delay(0.1f, unscaled: false, cancellationToken);
    }

    /// <summary>Advances the reveal animation; its events turn the card.</summary>
    public void Update(float deltaTime)
    {
        if (_state.Tracks.Count == 0 || _state.Tracks[0] is not { } entry) return;
        _state.Update(deltaTime);
        Time = entry.AnimationTime;
    }

    public void Cleanup() => ShowMainCard = false;

    /// <summary>Hides the card until it is filled.</summary>
    public void Deactivate()
    {
        IsActive = false;
        _state.ClearTracks();
    }

    public void HandleEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == _eventName) ShowMainCard = true;
    }
}
