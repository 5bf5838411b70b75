using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Heroes;

/// <summary>An action of the hero ran this frame.</summary>
public struct WasActionTriggeredTag : IComponentData, IEnableableComponent;
