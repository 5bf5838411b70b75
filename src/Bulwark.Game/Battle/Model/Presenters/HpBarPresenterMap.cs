using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>The live hp bar of each entity.</summary>
public sealed class HpBarPresenterMap
{
    public readonly Dictionary<EntityIndex, HpBarPresenter> value = new();
}
