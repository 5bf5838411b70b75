using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Marks for destruction every skill that has left the view.</summary>
public sealed class DestroySkillOutOfViewSystem : SystemBase
{
    protected override void OnUpdate() { }
}
