using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Components;

/// <summary>Helpers for the templates built in code.</summary>
internal static class TemplateComponents
{
    /// <summary>Adds an enableable component in the state the template's copies start with.</summary>
    public static void AddEnableable<T>(this EntityManager m, Entity e, bool enabled) where T : unmanaged, IEnableableComponent
    {
        m.AddComponent<T>(e);
        m.SetComponentEnabled<T>(e, enabled);
    }
}
