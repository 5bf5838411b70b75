using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The live skill view of each skill entity, by its full resource id.</summary>
public sealed class SkillPresenterMap
{
    public readonly Dictionary<EntityResourceId, SkeletalPresenter> value = new();
}
