using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Makes the pool of one template for the registration behaviours: the template waits inactive in the pool
/// scene, its rented copies live in the scene of its entity kind. A sheet without a template, or a template without
/// the presenter, gives no pool; a template that fails to load throws, which ends the caller's registration.</summary>
public static class PresenterPoolFactory
{
    public static async Task<PresenterPool<T>?> CreateAsync<T>(PrefabSheet sheet, int prepoolAmount, CancellationToken cancel,
        Action<T>? prepare = null)
        where T : Presenter<T>, new()
    {
        if (!sheet.IsValid) return null;
        var kind = (EntityKind)sheet.Id;
        var instance = await sheet.AssetRef!.InstantiateAsync(cancel);
        if (instance.GetComponent<T>() is not { } source)
        {
            sheet.AssetRef!.ReleaseInstance(instance);
            return null;
        }
        var live = WorldSceneRuntime.GetOrCreate(new EntityResourceId(kind, 0, AnimationKind.Idle, 0, 0));
        var poolScene = WorldSceneRuntime.GetOrCreate(WorldSceneRuntime.PoolSceneId);
        if (instance.Scene != poolScene) poolScene.Manager.MoveObjectToScene(instance, poolScene);
        prepare?.Invoke(source);
        instance.SetActive(false);
        var pool = new PresenterPool<T>(new PresenterPrefab<T>(source, live, poolScene, prepoolAmount));
        pool.Prepool();
        return pool;
    }
}
