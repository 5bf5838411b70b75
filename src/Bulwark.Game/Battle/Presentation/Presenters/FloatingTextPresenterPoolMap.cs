using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Floating text pools by template id.</summary>
public sealed class FloatingTextPresenterPoolMap
{
    public readonly Dictionary<PrefabId, PresenterPool<FloatingTextPresenter>> value = new();
}
