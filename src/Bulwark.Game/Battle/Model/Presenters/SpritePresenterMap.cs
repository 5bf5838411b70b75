using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>The live sprite presenter of each entity.</summary>
public sealed class SpritePresenterMap
{
    public readonly Dictionary<EntityIndex, SpritePresenter> value = new();
}
