using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A presenter template: the source that instances are cloned from, the scene they live in while rented and the scene where idle ones wait.</summary>
public sealed class PresenterPrefab<T> where T : Presenter<T>, new()
{
    private readonly T? _source;

    public PresenterPrefab(T? source, Scene? scene, Scene? poolScene, int prepoolAmount)
    {
        _source = source;
        Scene = scene;
        PoolScene = poolScene;
        PrepoolAmount = prepoolAmount;
    }

    public Scene? Scene { get; }

    public Scene? PoolScene { get; }

    public T? Source => _source;

    public int PrepoolAmount { get; }

    /// <summary>A clone of the source: a new scene object of the same name carrying a copy of the presenter.</summary>
    public T Instantiate()
    {
        if (_source is null || _source.IsDestroyed || _source.SceneObject is null || _source.SceneObject.IsDestroyed)
            throw new NullReferenceException("Source");
        var home = PoolScene ?? _source.SceneObject.Scene;
        var obj = home is not null ? home.CreateObject(_source.SceneObject.Name, active: false) : new SceneObject(_source.SceneObject.Name, active: false);
        var clone = obj.AddComponent<T>();
        clone.CopyFrom(_source);
        return clone;
    }

    /// <summary>Destroys the instance's scene object if it is still alive.</summary>
    public void Release(T instance)
    {
        if (instance.SceneObject is { IsDestroyed: false } obj) obj.Destroy();
    }
}
