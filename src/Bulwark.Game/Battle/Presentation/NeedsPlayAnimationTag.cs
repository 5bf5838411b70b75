using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite animation plays.</summary>
public struct NeedsPlayAnimationTag : IComponentData, IEnableableComponent;
