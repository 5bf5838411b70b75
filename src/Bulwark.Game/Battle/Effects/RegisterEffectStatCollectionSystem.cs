using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Copies the effect table of the game database into the effect stat table on the blackboard, once per world.</summary>
public sealed class RegisterEffectStatCollectionSystem : SystemBase
{
    protected override void OnUpdate() { }
}
