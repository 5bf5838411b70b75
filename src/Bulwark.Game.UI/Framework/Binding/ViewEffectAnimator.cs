using Bulwark.Engine.Tasks;

namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Pulses effects: an enabled entry switches its effect on and moves its factor from 0 to 1 in
/// <see cref="Duration"/> seconds of real time, back to 0 in the next, and so on. One entry at a time is picked by
/// <see cref="SetEnabledOnlyIndex"/>, which <see cref="ViewEffectAnimatorBinder"/> drives from a bound index.
/// </summary>
public sealed class ViewEffectAnimator
{
    private readonly List<ViewEffectAnim> _targets;
    private readonly float _duration;

    public ViewEffectAnimator(IEnumerable<UIEffect?> targets, float duration = 0.1f)
    {
        _targets = targets.Select(t => new ViewEffectAnim { target = t }).ToList();
        _duration = duration;
    }

    public IReadOnlyList<ViewEffectAnim> Targets => _targets;

    public float Duration => _duration;

    /// <summary>One frame of <paramref name="unscaledDelta"/> real seconds; the time past the step that reaches the duration is dropped.</summary>
    public void Update(float unscaledDelta)
    {
        foreach (var entry in _targets)
        {
            if (!entry.enabled) continue;
            entry.elapsedTime += unscaledDelta;
            var r = entry.reversed;
            if (entry.elapsedTime >= _duration)
            {
                entry.elapsedTime = 0f;
                r = !entry.reversed;
            }
            entry.reversed = r;
            if (entry.target is not { } target) continue;
            target.Enabled = true;
            target.Factor = r ? 1f - entry.elapsedTime / _duration : entry.elapsedTime / _duration;
        }
    }

    /// <summary>
    /// Enables only the entry at <paramref name="index"/> (none when outside the list) and sets every effect's factor
    /// to 1; the effects' switches and the directions stay as they are.
    /// </summary>
    public void SetEnabledOnlyIndex(int index)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            var entry = _targets[i];
            entry.enabled = i == index;
            entry.elapsedTime = 0f;
            if (entry.target is { } target) target.Factor = 1f;
        }
    }

    /// <summary>Updates once per frame on real time while <paramref name="running"/> holds and the token is not cancelled.</summary>
    public async Task Animate(FrameLoop frames, Func<bool> running, CancellationToken cancellationToken)
    {
        try
        {
            while (running())
            {
                await frames.NextFrame(cancellationToken);
                Update(frames.Time.UnscaledDeltaTime);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public sealed class ViewEffectAnim
    {
        public bool enabled;
        public UIEffect? target;
        public float elapsedTime;
        public bool reversed;
    }
}
