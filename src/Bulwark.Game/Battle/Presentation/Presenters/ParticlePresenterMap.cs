using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live particle presenter of each entity.</summary>
public sealed class ParticlePresenterMap
{
    public readonly Dictionary<EntityIndex, ParticlePresenter> value = new();
}
