using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The event of the current sprite animation has not fired yet.</summary>
public struct NeedsTriggerSpriteEventTag : IComponentData, IEnableableComponent;
