using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live hp bar of each entity.</summary>
public sealed class HpBarPresenterMap
{
    public readonly Dictionary<EntityIndex, HpBarPresenter> value = new();
}
