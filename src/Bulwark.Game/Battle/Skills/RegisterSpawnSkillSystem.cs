using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Turns the battle screen's skill casts into spawn requests and queues them each frame while a stage plays.</summary>
public sealed class RegisterSpawnSkillSystem : SystemBase
{
    protected override void OnUpdate() { }
}
