using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>The live floating text of each entity.</summary>
public sealed class FloatingTextPresenterMap
{
    public readonly Dictionary<EntityIndex, FloatingTextPresenter> value = new();
}
