using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Rents a skeletal view from the skill's pool for each new skill, sizes it and registers its transform.</summary>
public sealed class SpawnSkillPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}
