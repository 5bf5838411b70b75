using Bulwark.Engine.Entities;
using Bulwark.Engine.Entities.Collections;
using Bulwark.Foundation.Collections;

namespace Bulwark.Battle.Lifecycle;

/// <summary>The spawners' batches: copies of a template made in one structural change, into an uninitialised array
/// of the world's update, so nobody releases it; copy i answers request i.</summary>
internal static class TemplateCopies
{
    public static NativeArray<Entity> Instantiate(SystemBase system, Entity template, int count)
    {
        var copies = system.CheckedStateRef.CreateNativeArrayNotInit<Entity>(count);
        system.EntityManager.Instantiate(template, copies);
        return copies;
    }
}
