using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Registers the skill presenter pools that arrive by message and records each look's animation length and event times.</summary>
public sealed class RegisterSkillPresenterPoolMapSystem : SystemBase
{
    // The timing table exists from the start, so a skill spawned before its look is known gets the missing-entry timings.
    protected override void OnCreate() => World.Blackboard.AddOrSetAndDisposeOld(SkillPresenterDataCollection.Create());

    protected override void OnUpdate() { }
}
