using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live floating text of each entity.</summary>
public sealed class FloatingTextPresenterMap
{
    public readonly Dictionary<EntityIndex, FloatingTextPresenter> value = new();
}
