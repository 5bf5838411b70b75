using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>The live particle presenter of each entity.</summary>
public sealed class ParticlePresenterMap
{
    public readonly Dictionary<EntityIndex, ParticlePresenter> value = new();
}
