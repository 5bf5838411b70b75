using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>One object template that can be instantiated asynchronously; <see cref="Count"/> counts the
/// successful instantiations (not the live instances), so a registration makes the template at most once.</summary>
public sealed class ObjectAssetRef
{
    private readonly Func<CancellationToken, ValueTask<SceneObject>> _instantiate;

    public ObjectAssetRef(Func<CancellationToken, ValueTask<SceneObject>> instantiate) =>
        _instantiate = instantiate ?? throw new ArgumentNullException(nameof(instantiate));

    public int Count { get; set; }

    /// <summary>A new instance; a failure leaves <see cref="Count"/> as it was, so the next registration tries again.</summary>
    public async ValueTask<SceneObject> InstantiateAsync(CancellationToken cancellationToken = default)
    {
        var instance = await _instantiate(cancellationToken);
        Count++;
        return instance;
    }

    /// <summary>Gives an instance back: it is destroyed. <see cref="Count"/> does not go down.</summary>
    public void ReleaseInstance(SceneObject instance) => instance.Destroy();
}
