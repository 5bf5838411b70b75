using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>The live skill view of each skill entity, by its full resource id.</summary>
public sealed class SkillPresenterMap
{
    public readonly Dictionary<EntityResourceId, SkeletalPresenter> value = new();
}
