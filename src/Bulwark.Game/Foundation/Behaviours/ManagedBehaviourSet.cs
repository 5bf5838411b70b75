using Bulwark.Engine.Scenes;
using Serilog;

namespace Bulwark.Foundation.Behaviours;

/// <summary>
/// What a root and a nested manager share: the held behaviours in registration order, the one-per-type rule
/// and the three per-frame passes. A behaviour's error is not caught here: it ends the pass (closing hook included)
/// or the collection, and the engine reports it; the next frame's pass starts again from the first behaviour.
/// </summary>
internal sealed class ManagedBehaviourSet<THash> where THash : struct
{
    private readonly Component _owner;
    private readonly Action<ManagedBehaviour> _onBeforeAdd;
    private readonly Action<ManagedBehaviour> _onAfterAdd;
    private readonly Func<Type, THash> _hashOf;

    public ManagedBehaviourSet(Component owner, Func<Type, THash> hashOf, Action<ManagedBehaviour> onBeforeAdd, Action<ManagedBehaviour> onAfterAdd)
    {
        _owner = owner;
        _hashOf = hashOf;
        _onBeforeAdd = onBeforeAdd;
        _onAfterAdd = onAfterAdd;
    }

    public HashSet<THash> TypeValidator { get; } = new();

    public List<ManagedBehaviour> Behaviours { get; } = new();

    public void CollectBehaviours(SceneObject? target, bool findInChildren)
    {
        if (target == null || target.IsDestroyed) return;
        AddRange(findInChildren
            ? target.GetComponentsInChildren<ManagedBehaviour>(includeInactive: true)
            : target.GetComponents<ManagedBehaviour>());
    }

    /// <summary>Collects from the owner's own object (or its whole sub-tree), then from each further target's own object.</summary>
    public void CollectAll(bool findInChildren, SceneObject?[]? targets)
    {
        CollectBehaviours(_owner.SceneObject, findInChildren);
        if (targets == null) return;
        foreach (var target in targets) CollectBehaviours(target, false);
    }

    public void AddRange(IEnumerable<ManagedBehaviour?> items)
    {
        foreach (var item in items)
        {
            if (item == null || item.IsDestroyed || ReferenceEquals(item, _owner)) continue;
            var hash = _hashOf(item.GetType());
            if (TypeValidator.Contains(hash))
            {
                Warn(item.GetType(), item);
                continue;
            }
            Register(item, hash);
        }
    }

    public T? Add<T>() where T : ManagedBehaviour, new()
    {
        if (_owner.SceneObject.HasComponent<T>() || TypeValidator.Contains(_hashOf(typeof(T))))
        {
            Warn(typeof(T), null);
            return null;
        }
        var behaviour = _owner.SceneObject.AddComponent<T>();
        Register(behaviour, _hashOf(typeof(T)));
        return behaviour;
    }

    public void Clear()
    {
        Behaviours.Clear();
        TypeValidator.Clear();
    }

    public void Run(Action before, Action<ManagedBehaviour> hook, Action after)
    {
        before();
        // Read once: a behaviour registered during the pass is first visited in the next one.
        var count = Behaviours.Count;
        for (var i = 0; i < count && i < Behaviours.Count; i++)
        {
            var behaviour = Behaviours[i];
            if (!behaviour.IsValidAndEnabled()) continue;
            hook(behaviour);
        }
        after();
    }

    private void Register(ManagedBehaviour behaviour, THash hash)
    {
        _onBeforeAdd(behaviour);
        Behaviours.Add(behaviour);
        TypeValidator.Add(hash);
        // A start that throws leaves the behaviour held and driven, without its OnAfterAdd.
        behaviour.OnAddedToManager();
        _onAfterAdd(behaviour);
    }

    private static void Warn(Type type, ManagedBehaviour? context)
    {
        var logger = context == null ? Log.Logger : Log.Logger.ForContext("Context", context.ToString());
        logger.Warning("Not allow multiple instances of {BehaviourType:l}.", type.FullName);
    }
}
