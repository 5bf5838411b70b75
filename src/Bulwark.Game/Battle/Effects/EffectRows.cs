using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>
/// The four effect columns of the hero and skill tables while they are built: row 0 is a placeholder, so a list is
/// baked into an inclusive range and an empty list into (0, 0).
/// </summary>
public sealed class EffectRows
{
    private readonly List<EffectId> _ids = [default];
    private readonly List<half> _durations = [default];
    private readonly List<half> _intervals = [default];
    private readonly List<float> _param1s = [0f];

    public int Count => _ids.Count;

    public Range Bake(IReadOnlyList<EffectOverrideData>? effects)
    {
        if (effects is null || effects.Count < 1) return new Range(0, 0);
        var start = _ids.Count;
        foreach (var e in effects)
        {
            _ids.Add(e.Type);
            _durations.Add(new half(e.Duration));
            _intervals.Add(new half(e.Interval));
            _param1s.Add(e.Param1);
        }
        return new Range(start, start + effects.Count - 1);
    }

    public void CopyTo(out NativeArray<EffectId> ids, out NativeArray<half> durations, out NativeArray<half> intervals, out NativeArray<float> param1s, Allocator allocator)
    {
        ids = new NativeArray<EffectId>(_ids.ToArray(), allocator);
        durations = new NativeArray<half>(_durations.ToArray(), allocator);
        intervals = new NativeArray<half>(_intervals.ToArray(), allocator);
        param1s = new NativeArray<float>(_param1s.ToArray(), allocator);
    }

    /// <summary>
    /// The rows an inclusive range covers: none for (0, 0), otherwise Start through End. The length End − Start is read
    /// as the range type computes it, so a single row k is stored as (k, k).
    /// </summary>
    public static bool TryGetRows(Range range, out int first, out int last)
    {
        first = range.Start.Value;
        last = range.End.Value;
        return !(last - first == 0 && first < 1);
    }
}
