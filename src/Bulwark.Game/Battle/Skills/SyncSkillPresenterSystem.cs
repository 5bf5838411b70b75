using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Moves the views of visible skills to their entities and advances their animations.</summary>
public sealed class SyncSkillPresenterSystem : SystemBase
{
    protected override void OnUpdate() { }
}
