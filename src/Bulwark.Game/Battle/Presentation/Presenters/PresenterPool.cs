using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// Idle instances of one template, reused first in first out; renting from an empty pool clones the template, so the
/// pool grows without limit. Main thread only: it moves and activates scene objects.
/// </summary>
public sealed partial class PresenterPool<T> where T : Presenter<T>, new()
{
    private readonly PresenterPrefab<T>? _prefab;
    private readonly UniqueQueue _queue = new();

    public PresenterPool() { }

    public PresenterPool(PresenterPrefab<T> prefab) => _prefab = prefab ?? throw new ArgumentNullException(nameof(prefab));

    public PresenterPrefab<T>? Prefab => _prefab;

    public int Count() => _queue.Count;

    public void Prepool()
    {
        if (_prefab is null || _prefab.PrepoolAmount < 1) return;
        _queue.EnsureCapacity(_prefab.PrepoolAmount);
        for (var i = 0; i < _prefab.PrepoolAmount; i++) Return(_prefab.Instantiate());
    }

    public T Rent()
    {
        if (!_queue.TryDequeue(out _, out var instance))
        {
            instance = (_prefab ?? throw new InvalidOperationException("The pool has no template to clone.")).Instantiate();
        }
        instance.Initialize(this);
        var obj = instance.SceneObject;
        obj.SetParent(null);
        obj.SetActive(true);
        MoveTo(obj, _prefab?.Scene);
        return instance;
    }

    /// <summary>Puts an instance back; a missing or destroyed one is ignored and a second return leaves it idle once.</summary>
    public void Return(T? instance)
    {
        if (instance is null || instance.IsDestroyed || instance.SceneObject is not { IsDestroyed: false } obj) return;
        MoveTo(obj, _prefab?.PoolScene);
        obj.SetActive(false);
        _queue.TryEnqueue(obj.Transform.InstanceId, instance);
    }

    /// <summary>Shrinks the idle set to <paramref name="keep"/>, oldest first, handing each to <paramref name="onReleased"/> or destroying it.</summary>
    public void ReleaseInstances(int keep, Action<T>? onReleased = null)
    {
        for (var n = Count() - keep; n > 0; n--)
        {
            if (!_queue.TryDequeue(out _, out var instance)) continue;
            if (onReleased is not null) onReleased(instance);
            else _prefab?.Release(instance);
        }
    }

    private static void MoveTo(SceneObject obj, Scene? scene)
    {
        if (scene is not null && obj.Scene != scene) scene.Manager.MoveObjectToScene(obj, scene);
    }
}
