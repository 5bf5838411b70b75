using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Particle presenter pools by particle resource id.</summary>
public sealed class ParticlePresenterPoolMap
{
    public readonly Dictionary<EntityResourceId, PresenterPool<ParticlePresenter>> value = new();
}
