using Bulwark.Battle.Components;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;

namespace Bulwark.Battle.Effects;

/// <summary>
/// The stacking rules for the requests of one target: what each request does to the effects the target holds and to
/// those decided earlier in the same frame. The working set is reused from target to target.
/// </summary>
public sealed class EffectMergeTask
{
    private readonly List<IndexedEffectReference> _refs = new(16);
    private readonly Dictionary<Entity, float> _durations = new(16);
    // Sorted lists rather than sorted sets: walking a sorted set allocates, and these are walked for every target.
    private readonly List<int> _removedPositions = new(8);
    private readonly List<int> _removedNew = new(8);
    private readonly HashSet<EffectId> _overridden = new(16);
    private NativeMultiHashMap<EffectId, EffectId> _overrideMap;

    /// <summary>Buffer positions of existing effects to remove, smallest first.</summary>
    public IReadOnlyList<int> RemovedPositions => _removedPositions;

    /// <summary>Positions among the effects decided this frame that are cancelled again, smallest first.</summary>
    public IReadOnlyList<int> RemovedNew => _removedNew;

    public IReadOnlyDictionary<Entity, float> Durations => _durations;

    /// <summary>Starts a target: its buffer entries by rising position.</summary>
    public void Begin(NativeMultiHashMap<EffectId, EffectId> overrideMap, DynamicBuffer<EffectReference> buffer)
    {
        _overrideMap = overrideMap;
        _refs.Clear();
        _durations.Clear();
        _removedPositions.Clear();
        _removedNew.Clear();
        for (var i = 0; i < buffer.Length; i++) _refs.Add(new IndexedEffectReference(buffer[i], i));
    }

    /// <summary>Lists a request decided as new as the <paramref name="k"/>-th new effect, with its selected duration.</summary>
    public void AddNew(EffectMakerId makerId, int k, float duration)
    {
        var index = ~k;
        var placeholder = IndexedEffectReference.Placeholder(index);
        _refs.Add(new IndexedEffectReference(new EffectReference(makerId, placeholder), index));
        _durations[placeholder] = duration;
    }

    public EffectMergeResult TryMergeEffect(EffectMakerId makerId, in EffectStat stat, float duration)
    {
        // The target already holds what this effect evolves into.
        if (stat.StackEvolution.Id.Value != 0 && Any(stat.StackEvolution.Id)) return EffectMergeResult.Merged;
        RemoveOverridden(makerId);
        if (_refs.Count == 0) return EffectMergeResult.None;
        var id = makerId.EffectId;
        switch (stat.StackType)
        {
            case StackType.Stack:
                return FromDecision(EffectStacking.Decide(stat, Count(id), false));
            case StackType.StackDifferentMakers:
                return FromDecision(EffectStacking.Decide(stat, Count(id), HasSameMaker(makerId)));
            case StackType.MergeDuration:
                if (!TryFirst(id, out var merged)) return EffectMergeResult.None;
                _durations[merged.effectRef.entity] = BaseDuration(merged) + duration;
                return EffectMergeResult.Merged;
            case StackType.ReplaceDuration:
                if (!TryFirst(id, out var replaced)) return EffectMergeResult.None;
                _durations[replaced.effectRef.entity] = duration;
                return EffectMergeResult.Merged;
            case StackType.ReplaceDurationMax:
                if (!TryFirst(id, out var longest)) return EffectMergeResult.None;
                var old = BaseDuration(longest);
                _durations[longest.effectRef.entity] = duration < old || float.IsNaN(duration) ? old : duration;
                return EffectMergeResult.Merged;
            case StackType.RespectExisting:
                return Any(id) ? EffectMergeResult.Merged : EffectMergeResult.None;
            case StackType.Replace:
                RemoveWhere(id, default, sameMakerOnly: false);
                return EffectMergeResult.None;
            case StackType.ReplaceMaker:
                RemoveWhere(id, makerId, sameMakerOnly: true);
                return EffectMergeResult.None;
            default:
                return EffectMergeResult.None;
        }
    }

    /// <summary>Removes every effect, existing or new, whose evolution is the incoming effect.</summary>
    private void RemoveOverridden(EffectMakerId makerId)
    {
        _overridden.Clear();
        foreach (var id in _overrideMap.GetValuesForKey(makerId.EffectId)) _overridden.Add(id);
        if (_overridden.Count == 0) return;
        for (var i = _refs.Count - 1; i >= 0; i--)
        {
            if (!_overridden.Contains(_refs[i].effectRef.makerId.EffectId)) continue;
            Queue(_refs[i]);
            _refs.RemoveAt(i);
        }
    }

    private void RemoveWhere(EffectId id, EffectMakerId makerId, bool sameMakerOnly)
    {
        for (var i = _refs.Count - 1; i >= 0; i--)
        {
            var r = _refs[i];
            if (r.effectRef.makerId.EffectId != id || (sameMakerOnly && r.effectRef.makerId != makerId)) continue;
            Queue(r);
            _durations.Remove(r.effectRef.entity);
            _refs.RemoveAt(i);
        }
    }

    private void Queue(IndexedEffectReference r)
    {
        if (r.IsNew) AddSorted(_removedNew, ~r.index);
        else AddSorted(_removedPositions, r.index);
    }

    private static void AddSorted(List<int> list, int value)
    {
        var at = list.BinarySearch(value);
        if (at < 0) list.Insert(~at, value);
    }

    /// <summary>What a merge adds to or is compared with: the duration decided this frame, 0 for an effect no request
    /// has touched yet this frame (its remaining time is not carried over).</summary>
    private float BaseDuration(IndexedEffectReference r) => _durations.TryGetValue(r.effectRef.entity, out var decided) ? decided : 0f;

    /// <summary>The group's first entry: the newest effect of this frame, else the existing one at the highest position.</summary>
    private bool TryFirst(EffectId id, out IndexedEffectReference first)
    {
        for (var i = _refs.Count - 1; i >= 0; i--)
        {
            if (_refs[i].effectRef.makerId.EffectId != id) continue;
            first = _refs[i];
            return true;
        }
        first = default;
        return false;
    }

    private bool Any(EffectId id) => TryFirst(id, out _);

    private int Count(EffectId id)
    {
        var n = 0;
        foreach (var r in _refs)
        {
            if (r.effectRef.makerId.EffectId == id) n++;
        }
        return n;
    }

    private bool HasSameMaker(EffectMakerId makerId)
    {
        foreach (var r in _refs)
        {
            if (r.effectRef.makerId == makerId) return true;
        }
        return false;
    }

    private static EffectMergeResult FromDecision(EffectStackDecision decision) => decision switch
    {
        EffectStackDecision.Create => EffectMergeResult.None,
        EffectStackDecision.Evolve => EffectMergeResult.Evolved,
        _ => EffectMergeResult.Merged,
    };
}
