using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live sprite presenter of each entity.</summary>
public sealed class SpritePresenterMap
{
    public readonly Dictionary<EntityIndex, SpritePresenter> value = new();
}
