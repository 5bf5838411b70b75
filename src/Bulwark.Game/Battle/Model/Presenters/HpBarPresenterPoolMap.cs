using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>Hp bar pools by template id.</summary>
public sealed class HpBarPresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<HpBarPresenter>> value = new();
}
