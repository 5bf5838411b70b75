using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Returns the view of each skill about to be destroyed to its pool.</summary>
public sealed class DespawnSkillPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}
