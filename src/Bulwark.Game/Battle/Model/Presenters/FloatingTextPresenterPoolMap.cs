using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>Floating text pools by template id.</summary>
public sealed class FloatingTextPresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<FloatingTextPresenter>> value = new();
}
