namespace Bulwark.Foundation.Tweens;

/// <summary>A tweener's state: its start value and the value its curve starts from.</summary>
public struct InternalData<T> where T : struct
{
    public const byte CaptureInitialOnStartPlaying = 1;
    public const byte TargetIsRelative = 2;

    public T initial;
    public T initialTweened;
    public byte flags;

    public InternalData(T initial, bool targetIsRelative)
    {
        this.initial = initial;
        initialTweened = initial;
        flags = targetIsRelative ? TargetIsRelative : (byte)0;
    }

    public readonly bool Has(byte flag) => (flags & flag) != 0;

    /// <summary>When playing starts: takes the current value as the start if asked to; a relative target tweens from zero.</summary>
    internal void OnStartPlaying(T value)
    {
        if (Has(CaptureInitialOnStartPlaying)) initial = value;
        if (Has(TargetIsRelative)) initialTweened = default;
    }
}
