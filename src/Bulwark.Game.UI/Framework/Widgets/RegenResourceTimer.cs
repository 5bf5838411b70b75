using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Timers;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// The countdown of one regenerating resource. Each expiry runs the regeneration step (grant the whole intervals
/// passed), saves, and tells its displays; every tick passes the remaining time to them.
/// </summary>
public sealed class RegenResourceTimer : ITimerControlList
{
    private readonly List<ITimerControl> _controls = new();
    private readonly Func<double> _regenerate;
    private readonly Action? _save;
    private TimeSpan _remainTime;

    /// <param name="interval">The regeneration interval (whole seconds in the table).</param>
    /// <param name="regenerate">The regeneration step; answers the seconds already spent in the current interval.</param>
    /// <param name="save">The device save after a step.</param>
    public RegenResourceTimer(TimeSpan interval, Func<double> regenerate, Action? save)
    {
        Interval = interval;
        _regenerate = regenerate;
        _save = save;
        // What accrued while the game was closed is granted once, here.
        RemainTime = interval - TimeSpan.FromSeconds(Regenerate());
    }

    // A step and its save are one action; the answer is the seconds already spent in the current interval.
    private double Regenerate()
    {
        using var action = WorldGameSaveData.Action();
        var spent = _regenerate();
        _save?.Invoke();
        return spent;
    }

    /// <summary>
    /// The countdown of one row of the regeneration table over the player's data: the row's interval and step, the
    /// limit at the main hero's level when each step runs, and a device save after it.
    /// </summary>
    public RegenResourceTimer(ResourceId resourceId, PlayerProfileOperation profile, PlayerHeroOperation heroes,
        ResourceRegenConfigDataTableAsset table, ResourceRegenConfigData row)
        : this(TimeSpan.FromSeconds(row.RegenInterval),
            () => profile.CalculateCurrentValueAndRegenTime(resourceId, LimitOf(table, heroes, resourceId), row.RegenInterval, row.RegenValue),
            () => WorldGameSaveData.SaveData(false))
    {
    }

    /// <summary>The storage limit of a resource at the main hero's level; 0 without a row.</summary>
    public static int LimitOf(ResourceRegenConfigDataTableAsset table, PlayerHeroOperation? heroes, ResourceId resource)
    {
        var mainHero = heroes?.GetMainHero() ?? default;
        // Without a main hero the first level's limit applies.
        return table.GetLimit(resource, mainHero.IsValid ? mainHero.Level : 1);
    }

    /// <summary>The player's limit of a resource, from the game database and the save; 0 while either is missing.</summary>
    public static int LimitOf(ResourceId resource) =>
        WorldDatabase.TryGetDataTableAsset<ResourceRegenConfigDataTableAsset>(out var table)
            ? LimitOf(table, WorldGameSaveData.PlayerHeroOperation, resource)
            : 0;

    /// <summary>The key the countdown of a resource is registered under with the world timer.</summary>
    public static Bulwark.Foundation.ComplexId KeyOf(ResourceId resource) =>
        new((Bulwark.Foundation.Id)Bulwark.Foundation.TypeId.Of<RegenResourceTimer>(), resource.Raw);

    public IReadOnlyList<ITimerControl> Controls => _controls;

    public TimeSpan Interval { get; }

    public bool Enabled => true;

    public TimeSpan RemainTime
    {
        get => _remainTime;
        set
        {
            _remainTime = value;
            foreach (var control in _controls.ToArray()) control.SetRemainTime(value);
        }
    }

    public void Add(ITimerControl control) => _controls.Add(control);

    public void Remove(ITimerControl control) => _controls.Remove(control);

    public void OnTimeZero()
    {
        Regenerate();
        foreach (var control in _controls.ToArray()) control.OnTimeZero();
    }

    /// <summary>
    /// One frame as the world timer ticks its countdowns: lowers the time by the unscaled frame time, at most one
    /// expiry. For hosts that run the countdown without the world timer (the gallery, tests).
    /// </summary>
    public void Tick(TimeSpan unscaledDelta)
    {
        RemainTime -= unscaledDelta;
        if (RemainTime > TimeSpan.Zero) return;
        OnTimeZero();
        RemainTime = Enabled ? Interval : TimeSpan.Zero;
    }
}
