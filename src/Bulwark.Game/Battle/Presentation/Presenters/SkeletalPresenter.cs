using Bulwark.Battle.Authoring;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The view of a skill's skeletal animation: its length and event times, with the authored overrides.</summary>
public sealed class SkeletalPresenter : Presenter<SkeletalPresenter>
{
    private readonly Dictionary<AnimationEventType, float> _eventTimes = new();
    private float _duration;

    public OptionalFloat CustomScale { get; set; }

    public OptionalInt CustomSortingOrder { get; set; }

    public OptionalFloat CustomDuration { get; set; }

    public float Duration => _duration;

    public IReadOnlyDictionary<AnimationEventType, float> EventTimes => _eventTimes;

    /// <summary>
    /// Reads the animation: the longest track gives the duration (the custom duration wins when enabled), and events named
    /// after an <see cref="AnimationEventType"/> member other than Event give their times.
    /// </summary>
    public void Initialize(IEnumerable<float> trackDurations, IEnumerable<(string name, float time)> events)
    {
        _duration = 0;
        _eventTimes.Clear();
        foreach (var d in trackDurations) _duration = MathF.Max(_duration, d);
        if (CustomDuration.enabled) _duration = CustomDuration.value;
        foreach (var (name, time) in events)
        {
            if (Enum.TryParse<AnimationEventType>(name, out var type) && Enum.IsDefined(type) && type != AnimationEventType.Event)
                _eventTimes.TryAdd(type, time);
        }
    }

    protected internal override void CopyFrom(SkeletalPresenter source)
    {
        CustomScale = source.CustomScale;
        CustomSortingOrder = source.CustomSortingOrder;
        CustomDuration = source.CustomDuration;
        _duration = source._duration;
        foreach (var (k, v) in source._eventTimes) _eventTimes[k] = v;
    }
}
