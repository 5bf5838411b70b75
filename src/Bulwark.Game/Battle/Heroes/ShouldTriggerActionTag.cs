using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>A trigger fired and the hero's action is pending; triggers look only at heroes with it off.</summary>
public struct ShouldTriggerActionTag : IComponentData, IEnableableComponent;
