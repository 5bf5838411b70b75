using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Builds the skill stat table on the blackboard from the game database's skill table once the database is ready.</summary>
public sealed class RegisterSkillStatCollectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}
