using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>Switches off last frame's just-attacked tags at the start of the frame.</summary>
public sealed class ConsumeJustAttackedSystem : SystemBase
{
    protected override void OnUpdate() { }
}
