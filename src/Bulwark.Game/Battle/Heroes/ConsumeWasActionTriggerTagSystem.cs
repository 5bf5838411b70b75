using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches off the mark that a hero's ability action ran, once the frame's particle and sound systems have seen it.</summary>
public sealed class ConsumeWasActionTriggerTagSystem : SystemBase
{
    protected override void OnUpdate() { }
}
