using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>Sprite presenter pools by template id.</summary>
public sealed class SpritePresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<SpritePresenter>> value = new();
}
