/*
 * Stores a tween timer's numbers in a chosen numeric type, with its on/off states packed into one
 * byte. The stepping logic is in TweenTimerHalf, which changes these fields directly.
 */
namespace Bulwark.Foundation.Tweens;

/// <summary>A tween timer's state.</summary>
public struct InternalTimerData<T> where T : struct
{
    public T speed;
    public T duration;
    public T time;
    public T normalizedTime;
    public T excessTime;
    public ushort loopsCount;
    public byte flags;

    public InternalTimerData(T duration, T speed, bool isLoop, bool isRewind)
    {
        this.speed = speed;
        this.duration = duration;
        time = default;
        normalizedTime = default;
        excessTime = default;
        loopsCount = 0;
        flags = (byte)((isLoop ? TweenTimerFlags.IsLoop : 0) | (isRewind ? TweenTimerFlags.IsRewind : 0));
    }

    /// <summary>
    /// True when any bit of the mask is set, not only when all are.
    /// </summary>
    public readonly bool Has(TweenTimerFlags flag) => (flags & (byte)flag) != 0;

    public void Set(TweenTimerFlags flag) => flags |= (byte)flag;

    public void Clear(TweenTimerFlags flag) => flags &= (byte)~flag;
}
