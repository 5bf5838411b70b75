using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The event of the current skeletal animation has not fired yet.</summary>
public struct NeedsTriggerNonSpriteEventTag : IComponentData, IEnableableComponent;
