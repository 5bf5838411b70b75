using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>
/// The view of a battle entity: a behaviour on a scene object rented from a <see cref="PresenterPool{T}"/>. The host
/// draws it from its state; nothing here knows the drawing backend.
/// </summary>
public abstract class Presenter<T> : Component, IPresenter where T : Presenter<T>, new()
{
    private PresenterPool<T>? _pool;

    public Transform Transform { get; private set; } = null!;

    public int TransformId { get; private set; }

    protected PresenterPool<T>? Pool => _pool;

    public virtual void ReturnToPool()
    {
        Deinitialize();
        _pool?.Return((T)this);
    }

    public virtual void Initialize(PresenterPool<T> pool)
    {
        _pool = pool;
        Transform = SceneObject.Transform;
        TransformId = Transform.InstanceId;
    }

    public virtual void Deinitialize() { }

    /// <summary>Copies the authored state of the template into a fresh clone.</summary>
    protected internal virtual void CopyFrom(T source) { }
}
