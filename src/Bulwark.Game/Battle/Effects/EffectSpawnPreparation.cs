using Bulwark.Battle.Components;
using Bulwark.Battle.Damage;
using Bulwark.Battle.Stats;
using Bulwark.Battle.Tags;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Stats;
using EngineStatCommand = Bulwark.Foundation.Stats.StatCommand<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;
using EffectStatApi = Bulwark.Foundation.Stats.StatAPI<
    Bulwark.Battle.Stats.StatModifier,
    Bulwark.Battle.Stats.StatModifierAggregator,
    Bulwark.Battle.Stats.StatGetterSetter>;

namespace Bulwark.Battle.Effects;

/// <summary>
/// What both effect spawners do before creating anything: group the frame's requests by target, run each target's
/// requests (queued last first) through the stacking rules, write merged durations into the target's effects,
/// take replaced effects off the target and list the effects to create. The containers are kept between frames.
/// It reads and writes the effects' durations and the targets' effect lists through the spawner's lookups.
/// </summary>
public sealed class EffectSpawnPreparation<TData> where TData : unmanaged, IEffectSpawnData
{
    private readonly EffectMergeTask _merge = new();
    private readonly List<Entity> _targets = new();
    private readonly Dictionary<Entity, List<TData>> _byTarget = new();
    private readonly Stack<List<TData>> _spareLists = new();
    private readonly Queue<TData> _work = new();
    private readonly List<PreparedEffect<TData>> _new = new(16);

    /// <summary>The effects to create, target after target.</summary>
    public List<PreparedEffect<TData>> Prepared { get; } = new();

    /// <summary>The effects taken off their targets, to be destroyed.</summary>
    public List<Entity> Redundant { get; } = new();

    /// <summary>The existing effects whose remaining time a merge changed, with the time written; a spawner carries
    /// it on to what else of the effect follows its duration.</summary>
    public List<(Entity effect, half duration)> Merged { get; } = new();

    /// <summary>Empties <paramref name="queue"/> and fills <see cref="Prepared"/>, <see cref="Redundant"/> and <see cref="Merged"/>.</summary>
    public void Run(in EffectStatCollection table, NativeQueue<TData> queue, IEffectSpawnKinds<TData> kinds, float deltaTime,
        ComponentLookup<Duration> durations, BufferLookup<EffectReference> references)
    {
        Prepared.Clear();
        Redundant.Clear();
        Merged.Clear();
        Group(queue);
        foreach (var target in _targets)
        {
            var requests = _byTarget[target];
            if (references.TryGetBuffer(target, out var buffer)) Prepare(durations, buffer, table, requests, kinds, deltaTime);
            requests.Clear();
            _spareLists.Push(requests);
        }
        _targets.Clear();
        _byTarget.Clear();
    }

    /// <summary>
    /// Tags every replaced effect for destruction and has its target and observers give back what it changed and
    /// then be recalculated, through one stat-command entity made only when some effect has either.
    /// </summary>
    public void DestroyRedundant(EntityManager entities, BufferLookup<StatObserver> observerLookup, EntityCommandBuffer commandBuffer, Entity commandTemplate)
    {
        var commands = StatCommand.DefaultCommands;
        var hasCommands = false;
        foreach (var effect in Redundant)
        {
            if (!entities.Exists(effect)) continue;
            // Tagged whether or not it has observers: an effect taken off its target must not act on unseen.
            if (!entities.HasComponent<NeedsDestroyTag>(effect)) commandBuffer.AddComponent<NeedsDestroyTag>(effect);
            var target = EffectStatRelease.TargetOf(entities, effect);
            observerLookup.TryGetBuffer(effect, out var observers);
            if (target == Entity.Null && (!observers.IsCreated || observers.Length == 0)) continue;
            if (!hasCommands)
            {
                StatCommand.CreateBuffer(commandBuffer, commandTemplate, out commands);
                hasCommands = true;
            }
            EffectStatRelease.Append(effect, target, observers, commands);
            if (observers.IsCreated) EffectStatApi.NotifyStatOwnerDestruction(effect, ref observers, ref commands);
        }
    }

    private void Group(NativeQueue<TData> queue)
    {
        while (queue.TryDequeue(out var request))
        {
            var target = request.GetTargetEntity();
            if (!_byTarget.TryGetValue(target, out var list))
            {
                list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<TData>();
                _byTarget.Add(target, list);
                _targets.Add(target);
            }
            list.Add(request);
        }
    }

    private void Prepare(ComponentLookup<Duration> durations, DynamicBuffer<EffectReference> buffer, in EffectStatCollection table, List<TData> requests,
        IEffectSpawnKinds<TData> kinds, float deltaTime)
    {
        _merge.Begin(table.overrideMap, buffer);
        _new.Clear();
        _work.Clear();
        for (var i = requests.Count - 1; i >= 0; i--) _work.Enqueue(requests[i]);

        while (_work.TryDequeue(out var request))
        {
            var makerId = request.GetMakerId();
            if (!table.TryGet(makerId.EffectId, out var stat) || !kinds.IsDefined(makerId.EffectId)) continue;
            var duration = kinds.SelectTime(makerId.EffectId, request, deltaTime);
            switch (_merge.TryMergeEffect(makerId, stat, duration))
            {
                case EffectMergeResult.Evolved:
                    EffectStacking.Evolve(ref request, stat.StackEvolution);
                    _work.Enqueue(request);
                    break;
                case EffectMergeResult.None:
                    _merge.AddNew(makerId, _new.Count, duration);
                    _new.Add(new PreparedEffect<TData>(stat, request, duration));
                    break;
            }
        }

        WriteBackDurations(durations, buffer);
        var removed = _merge.RemovedPositions;
        for (var i = removed.Count - 1; i >= 0; i--)
        {
            var position = removed[i];
            Redundant.Add(buffer[position].entity);
            buffer.RemoveAtSwapBack(position);
        }

        // A new effect merged again this frame takes the merged duration, not only its own.
        for (var k = 0; k < _new.Count; k++)
        {
            if (_merge.Durations.TryGetValue(IndexedEffectReference.Placeholder(~k), out var merged)) _new[k] = _new[k] with { duration = merged };
        }
        var cancelled = _merge.RemovedNew;
        for (var i = cancelled.Count - 1; i >= 0; i--)
        {
            var k = cancelled[i];
            _new[k] = _new[^1];
            _new.RemoveAt(_new.Count - 1);
        }
        Prepared.AddRange(_new);
    }

    private void WriteBackDurations(ComponentLookup<Duration> durations, DynamicBuffer<EffectReference> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            var effect = buffer[i].entity;
            if (!_merge.Durations.TryGetValue(effect, out var seconds) || !durations.HasComponent(effect)) continue;
            var value = new half(seconds);
            durations[effect] = new Duration(value);
            Merged.Add((effect, value));
        }
    }
}
