using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Sprite presenter pools by template id.</summary>
public sealed class SpritePresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<SpritePresenter>> value = new();
}
