using System.Globalization;
using Bulwark.Battle.Authoring;
using Bulwark.Engine.Animation;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// The view of a skill: a skeleton animation started again whenever the view is activated and cleared when it is
/// deactivated, with the animation's length and named event times measured once by <see cref="Initialize()"/>.
/// </summary>
public sealed class SkeletalPresenter : Presenter<SkeletalPresenter>
{
    public const int EventTimesCapacity = 9;

    private readonly Dictionary<AnimationEventType, float> _eventTimes = new(EventTimesCapacity);
    private SkeletonAnimation? _animation;
    private float _duration;

    /// <summary>The skeleton that draws the skill; the one on the same object unless set.</summary>
    public SkeletonAnimation? Animation
    {
        get => _animation;
        set => _animation = value;
    }

    public OptionalFloat CustomScale { get; set; }

    public OptionalInt CustomSortingOrder { get; set; }

    public OptionalFloat CustomDuration { get; set; }

    public float Duration => _duration;

    public IReadOnlyDictionary<AnimationEventType, float> EventTimes => _eventTimes;

    protected override void Awake() => _animation ??= GetComponent<SkeletonAnimation>();

    protected override void OnEnable() => _animation?.Initialize(true);

    protected override void OnDisable() => _animation?.ClearState();

    /// <summary>
    /// Measures the animation: the longest animation on the skeleton's tracks gives the duration (the custom duration
    /// wins when enabled), and the events of the current animation named after an event type, by name or number,
    /// give their times (the last of a type wins; Event is not recorded).
    /// </summary>
    public void Initialize()
    {
        _duration = 0f;
        _eventTimes.Clear();
        if (_animation is not null)
        {
            foreach (var track in _animation.State.Tracks)
            {
                if (track is null || float.IsNaN(track.Animation.Duration)) continue;
                _duration = MathF.Max(_duration, track.Animation.Duration);
            }
        }
        if (CustomDuration.enabled) _duration = CustomDuration.value;
        if (_animation?.Data?.FindAnimation(_animation.CurrentAnimationName) is not { } clip) return;
        foreach (var timeline in clip.Events)
        {
            foreach (var e in timeline.Events)
            {
                if (TryParseEventType(e.Name, out var type) && type != AnimationEventType.Event) _eventTimes[type] = e.Time;
            }
        }
    }

    /// <summary>Advances the skeleton by <paramref name="deltaTime"/> seconds and poses it.</summary>
    public void ManualUpdate(float deltaTime)
    {
        if (_animation is null) return;
        _animation.Update(deltaTime);
        _animation.Apply();
    }

    /// <summary>An event name is the exact name of an event type or a decimal number from 0 to 255.</summary>
    public static bool TryParseEventType(string name, out AnimationEventType type)
    {
        type = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (char.IsAsciiDigit(name[0]))
        {
            foreach (var c in name)
            {
                if (!char.IsAsciiDigit(c)) return false;
            }
            if (!byte.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return false;
            type = (AnimationEventType)number;
            return true;
        }
        foreach (var member in Enum.GetValues<AnimationEventType>())
        {
            if (member.ToString() != name) continue;
            type = member;
            return true;
        }
        return false;
    }

    protected internal override void CopyFrom(SkeletalPresenter source)
    {
        CustomScale = source.CustomScale;
        CustomSortingOrder = source.CustomSortingOrder;
        CustomDuration = source.CustomDuration;
        _duration = source._duration;
        foreach (var (k, v) in source._eventTimes) _eventTimes[k] = v;
        if (source._animation is { } skeleton)
        {
            _animation = SceneObject.AddComponent<SkeletonAnimation>();
            _animation.Data = skeleton.Data;
            _animation.AnimationName = skeleton.AnimationName;
            _animation.Loop = skeleton.Loop;
        }
    }
}
