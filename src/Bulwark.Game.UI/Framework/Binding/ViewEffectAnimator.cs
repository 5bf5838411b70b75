namespace Bulwark.UI.Framework.Binding;

/// <summary>
/// Pulses effect factors: an enabled entry's factor rises from 0 to 1 in <see cref="Duration"/> seconds of real
/// time, falls back in the next, and repeats.
/// </summary>
public sealed class ViewEffectAnimator
{
    public ViewEffectAnimator(int count, float duration = 0.1f)
    {
        Targets = Enumerable.Range(0, count).Select(_ => new ViewEffectAnim()).ToList();
        Duration = duration;
    }

    public IReadOnlyList<ViewEffectAnim> Targets { get; }

    public float Duration { get; }

    public void Update(float unscaledDelta)
    {
        foreach (var entry in Targets)
        {
            if (!entry.enabled) continue;
            entry.elapsedTime += unscaledDelta;
            var r = entry.reversed;
            if (entry.elapsedTime >= Duration)
            {
                entry.elapsedTime = 0f;
                r = !entry.reversed;
            }
            entry.reversed = r;
            entry.targetOn = true;
            entry.factor = r ? 1f - entry.elapsedTime / Duration : entry.elapsedTime / Duration;
        }
    }

    /// <summary>Enables only the entry at <paramref name="index"/> (none when outside the list); every factor becomes 1.</summary>
    public void SetEnabledOnlyIndex(int index)
    {
        for (var i = 0; i < Targets.Count; i++)
        {
            var entry = Targets[i];
            entry.enabled = i == index;
            entry.elapsedTime = 0f;
            entry.factor = 1f;
        }
    }

    public sealed class ViewEffectAnim
    {
        public bool enabled;
        public float elapsedTime;
        public bool reversed;
        public bool targetOn;
        public float factor;
    }
}
