namespace Bulwark.Foundation.Timers;

/// <summary>A countdown with the views that show it.</summary>
public interface ITimerControlList : ITimer
{
    IReadOnlyList<ITimerControl> Controls { get; }

    void Add(ITimerControl control);

    void Remove(ITimerControl control);
}
