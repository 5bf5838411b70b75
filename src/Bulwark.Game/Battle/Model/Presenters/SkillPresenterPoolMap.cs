using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presenters;

/// <summary>Skill view pools by slim skill resource id.</summary>
public sealed class SkillPresenterPoolMap
{
    public readonly Dictionary<EntityResourceId, PresenterPool<SkeletalPresenter>> value = new();
}
