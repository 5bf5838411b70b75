using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Tweens;

namespace Bulwark.UI.Framework.Controls;

/// <summary>Tweens of UI values on real (unscaled) time, so that menus animate while the game is paused.</summary>
public static class UITween
{
    /// <summary>
    /// Applies values from <paramref name="from"/> to <paramref name="to"/> once per frame over
    /// <paramref name="seconds"/>; the last value applied is exactly <paramref name="to"/>, also when cancelled.
    /// </summary>
    public static async Task To(FrameLoop frames, float from, float to, float seconds, Action<float> apply,
        EasingType easing = EasingType.Linear, CancellationToken cancellationToken = default)
    {
        var elapsed = 0f;
        try
        {
            while (seconds > 0f && elapsed < seconds)
            {
                apply(from + (to - from) * Easing.Ease(elapsed / seconds, easing));
                await frames.NextFrame(cancellationToken);
                elapsed += frames.Time.UnscaledDeltaTime;
            }
        }
        catch (OperationCanceledException)
        {
        }
        apply(to);
    }
}
