using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Hp bar pools by template id.</summary>
public sealed class HpBarPresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<HpBarPresenter>> value = new();
}
