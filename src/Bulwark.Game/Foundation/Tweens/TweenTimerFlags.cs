namespace Bulwark.Foundation.Tweens;

/// <summary>The bits of a tween timer's <c>flags</c>.</summary>
[Flags]
public enum TweenTimerFlags : byte
{
    None = 0,
    HasChanged = 1,
    IsPlaying = 2,
    WasPlaying = 4,
    HasCompleted = 8,
    IsGoingInReverse = 16,
    IsLoop = 32,
    IsRewind = 64,
}
