using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>Builds references to one stat component type, which reports its own fixed id.</summary>
public readonly struct StatReference<TStatComponent> where TStatComponent : struct, IStatComponent
{
    public static StatReference From(Entity entity) => new(entity, default(TStatComponent).GetTypeId());
}
