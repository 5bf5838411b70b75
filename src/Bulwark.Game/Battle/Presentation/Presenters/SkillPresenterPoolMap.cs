using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Skill view pools by slim skill resource id.</summary>
public sealed class SkillPresenterPoolMap
{
    public readonly Dictionary<EntityResourceId, PresenterPool<SkeletalPresenter>> value = new();
}
